using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>The buttons and bars the battle's screens share: pill buttons with a caption or an icon, and progress bars.</summary>
internal static class GameplayWidgets
{
    /// <summary>A raised pill button with a centred caption (and an icon at its left end when given) that grows a little while pressed.</summary>
    public static AnimatedButton TextButton(RectTransform element, string caption, float textSize, Color face, Color text, ScreenTheme theme, string? icon = null)
    {
        float height = element.SizeDelta.Y;
        UIKit.Face(element, face, height * 0.5f);
        UIKit.Panel(UIKit.Stretch("Border", element.Transform), Color.Clear, height * 0.5f, text.WithAlpha(0.35f), theme.BorderWidth);
        UIKit.Label(UIKit.Stretch("Label", element.Transform), caption, theme.BlackFont, textSize, text, TextAnchor.MiddleCenter);
        if (icon is not null)
        {
            float iconSize = height * 0.55f;
            UIKit.Icon(UIKit.Place("Icon", element.Transform, new Vector2(0f, 0.5f), new Vector2(height * 0.45f, 0f), new Vector2(iconSize), new Vector2(0f, 0.5f)), icon, text);
        }
        return UIKit.Button<AnimatedButton>(element);
    }

    /// <summary>A round raised button showing an icon, shrinking a little while pressed.</summary>
    public static AnimatedButton IconButton(RectTransform element, string icon, ScreenTheme theme)
    {
        float size = element.SizeDelta.Y;
        UIKit.Face(element, theme.PanelRaised, size * 0.5f);
        UIKit.Panel(UIKit.Stretch("Border", element.Transform), Color.Clear, size * 0.5f, theme.PanelBorder, theme.BorderWidth);
        UIKit.Icon(UIKit.Stretch("Icon", element.Transform, size * 0.24f), icon, theme.Text);
        AnimatedButton button = UIKit.Button<AnimatedButton>(element);
        element.GameObject.AddComponent<AnimatedButtonScaleOverride>().Button = button;
        return button;
    }

    /// <summary>A rounded bar: a dark track and a fill of <paramref name="fill"/> that grows from the left.</summary>
    public static ProgressBarUI Bar(RectTransform element, Color track, Color fill)
    {
        float radius = element.SizeDelta.Y * 0.5f;
        UIKit.Panel(element, track, radius);
        RectTransform fillElement = UIKit.Stretch("Fill", element.Transform);
        UIKit.Panel(fillElement, fill, radius);
        ProgressBarUI bar = element.GameObject.AddComponent<ProgressBarUI>();
        bar.Fill = fillElement;
        return bar;
    }
}
