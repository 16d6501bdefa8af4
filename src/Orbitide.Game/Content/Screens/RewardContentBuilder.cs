/*
 * Builds the view of one currency reward as a free-standing object with no parent, sized by
 * DailyLook and coloured by the theme's entry for the currency. The amount is left empty and its
 * text handed to the returned component.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;
using Orbitide.Game.Rewards;
using Orbitide.Game.Rewards.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>The view of a currency reward: the currency's icon with the amount written under it in the currency's colour.</summary>
internal static class RewardContentBuilder
{
    public static RewardContentUI BuildCurrency(RewardsPair pair)
    {
        ScreenTheme theme = ScreenTheme.Current;
        DailyLook look = DailyLook.Current;
        CurrencyLook currency = theme.CurrencyLook(pair.Currency);
        float size = look.RewardSize;
        RectTransform root = RectTransform.Create(pair.Currency + "Reward");
        root.SizeDelta = new Vector2(size);
        // Gives a layout group the square's size to reserve for this view.
        LayoutElement element = root.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = size;
        element.PreferredHeight = size;
        UIKit.Icon(UIKit.Place("Icon", root.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size * 0.7f), new Vector2(0.5f, 1f)), currency.Icon, Color.White);
        // The text is 1.4 times as wide as the square so that long amounts fit: with a size of 100
        // it is 140 wide and overhangs by 20 on each side.
        Text value = UIKit.Label(UIKit.Place("Value", root.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size * 1.4f, look.RewardTextSize * 1.3f), new Vector2(0.5f, 0f)),
            "", theme.BlackFont, look.RewardTextSize, currency.AmountColor, TextAnchor.MiddleCenter);
        CurrencyRewardContentUI view = root.GameObject.AddComponent<CurrencyRewardContentUI>();
        view.ValueText = value;
        return view;
    }
}
