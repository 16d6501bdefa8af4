using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// What a popup over a dimmed screen is built on: the dimmed backdrop, which catches every press and is a
/// button of its own (most popups close when it is tapped), the raised panel in the middle that the screen's
/// animator moves, the panel's title and a round close button in its corner.
/// </summary>
internal static class DimmedPopup
{
    public static TPopup Build<TPopup>(ScreenTransitionSettings transition, Vector2 panelSize, out RectTransform panel, out ButtonUI outside)
        where TPopup : PopupUI, new()
    {
        ScreenTheme theme = ScreenTheme.Current;
        TPopup popup = UIKit.Screen<TPopup>(transition, out RectTransform root, out ScreenAnimator animator);
        RectTransform backdrop = UIKit.Stretch("Backdrop", root.Transform);
        UIKit.Fill(backdrop, theme.Backdrop, catchesPointer: true);
        outside = UIKit.Button<ButtonUI>(backdrop);

        panel = UIKit.Place("Panel", root.Transform, new Vector2(0.5f), Vector2.Zero, panelSize);
        UIKit.Panel(panel, theme.Panel, theme.PanelRadius, theme.PanelBorder, theme.BorderWidth, theme.ShadowSize, theme.Shadow).RaycastTarget = true;
        animator.Content = panel;
        return popup;
    }

    /// <summary>The title across the panel's top, its middle <paramref name="middleFromTop"/> below the panel's top edge.</summary>
    public static Text Title(RectTransform panel, string title, float textSize, float middleFromTop)
    {
        ScreenTheme theme = ScreenTheme.Current;
        return UIKit.Label(UIKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -middleFromTop), new Vector2(panel.SizeDelta.X, textSize * 1.4f)),
            title, theme.BlackFont, textSize, theme.Text, TextAnchor.MiddleCenter);
    }

    /// <summary>A round close button in the panel's top-right corner, shrinking a little when pressed.</summary>
    public static AnimatedButton CloseButton(Transform panel, float size, string icon)
    {
        ScreenTheme theme = ScreenTheme.Current;
        float inset = size * 0.35f;
        RectTransform element = UIKit.Place("CloseButton", panel, new Vector2(1f), new Vector2(-inset, -inset), new Vector2(size), new Vector2(1f));
        UIKit.Face(element, theme.PanelRaised, size * 0.5f);
        UIKit.Icon(UIKit.Stretch("Icon", element.Transform, size * 0.28f), icon, theme.Text);
        AnimatedButton button = UIKit.Button<AnimatedButton>(element);
        element.GameObject.AddComponent<AnimatedButtonScaleOverride>().Button = button;
        return button;
    }
}
