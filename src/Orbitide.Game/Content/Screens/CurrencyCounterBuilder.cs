using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Currencies;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>A currency counter: a dark pill holding the amount, with the currency's icon overlapping its left end.</summary>
internal static class CurrencyCounterBuilder
{
    /// <summary>Builds the counter with its left edge at <paramref name="x"/> from the parent's left, centred on the parent's height.</summary>
    public static CurrencyIndicator Build(Transform parent, ECurrencyType currency, CounterLook look, ScreenTheme theme, float x)
    {
        CurrencyLook currencyLook = theme.CurrencyLook(currency);
        RectTransform counter = Pill(parent, currency + "Counter", new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(0f, 0.5f), look, theme,
            currencyLook.Icon, currencyLook.AmountColor, out Text text, out Image icon);
        text.Value = "0";
        CurrencyIndicator indicator = counter.GameObject.AddComponent<CurrencyIndicator>();
        indicator.Currency = currency;
        indicator.Icon = icon;
        indicator.CurrencyText = text;
        return indicator;
    }

    /// <summary>
    /// The counter's shape for any amount: its pivot at <paramref name="position"/> from an anchor point of the
    /// parent, the pill, the empty amount text and the icon.
    /// </summary>
    public static RectTransform Pill(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 pivot, CounterLook look, ScreenTheme theme,
        string iconPath, Color amountColor, out Text amount, out Image icon)
    {
        RectTransform counter = UIKit.Place(name, parent, anchor, position, look.Size, pivot);
        float radius = look.Size.Y * 0.5f;
        RectTransform pill = UIKit.Place("Pill", counter.Transform, new Vector2(0f, 0.5f), new Vector2(look.IconSize * 0.5f, 0f),
            new Vector2(look.Size.X - look.IconSize * 0.5f, look.Size.Y), new Vector2(0f, 0.5f));
        UIKit.Panel(pill, theme.Panel, radius, theme.PanelBorder, theme.BorderWidth);
        RectTransform text = UIKit.Place("Amount", pill.Transform, new Vector2(0f, 0.5f), new Vector2(look.IconSize * 0.62f, 0f),
            new Vector2(look.Size.X - look.IconSize * 1.2f, look.Size.Y), new Vector2(0f, 0.5f));
        amount = UIKit.Label(text, "", theme.BoldFont, look.TextSize, amountColor, TextAnchor.MiddleLeft);
        icon = UIKit.Icon(UIKit.Place("Icon", counter.Transform, new Vector2(0f, 0.5f), new Vector2(look.IconSize * 0.5f, 0f), new Vector2(look.IconSize)),
            iconPath, Color.White);
        return counter;
    }
}
