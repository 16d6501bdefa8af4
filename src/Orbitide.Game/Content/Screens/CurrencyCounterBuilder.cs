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
        RectTransform counter = UIKit.Place(currency + "Counter", parent, new Vector2(0f, 0.5f), new Vector2(x, 0f), look.Size, new Vector2(0f, 0.5f));
        float radius = look.Size.Y * 0.5f;
        RectTransform pill = UIKit.Place("Pill", counter.Transform, new Vector2(0f, 0.5f), new Vector2(look.IconSize * 0.5f, 0f),
            new Vector2(look.Size.X - look.IconSize * 0.5f, look.Size.Y), new Vector2(0f, 0.5f));
        UIKit.Panel(pill, theme.Panel, radius, theme.PanelBorder, theme.BorderWidth);
        RectTransform amount = UIKit.Place("Amount", pill.Transform, new Vector2(0f, 0.5f), new Vector2(look.IconSize * 0.62f, 0f),
            new Vector2(look.Size.X - look.IconSize * 1.2f, look.Size.Y), new Vector2(0f, 0.5f));
        Text text = UIKit.Label(amount, "0", theme.BoldFont, look.TextSize, currencyLook.AmountColor, TextAnchor.MiddleLeft);
        Image icon = UIKit.Icon(UIKit.Place("Icon", counter.Transform, new Vector2(0f, 0.5f), new Vector2(look.IconSize * 0.5f, 0f), new Vector2(look.IconSize)),
            currencyLook.Icon, Color.White);
        CurrencyIndicator indicator = counter.GameObject.AddComponent<CurrencyIndicator>();
        indicator.Currency = currency;
        indicator.Icon = icon;
        indicator.CurrencyText = text;
        return indicator;
    }
}
