using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// What the daily popups and the rewards screen share: a dimmed backdrop that closes the popup when tapped,
/// the rounded panel with its title and round close button, wide buttons, and the reward view's frame.
/// </summary>
internal static class DailyPopupFrame
{
    /// <summary>Builds the popup's root, backdrop, panel, title and close button, and answers the panel.</summary>
    public static RectTransform Build<TPopup>(DailyLook look, Vector2 panelSize, string title, out TPopup popup)
        where TPopup : PopupUI, new()
    {
        ScreenTheme theme = ScreenTheme.Current;
        popup = UIKit.Screen<TPopup>(look.Transition, out RectTransform root, out ScreenAnimator animator);
        RectTransform backdrop = UIKit.Stretch("Backdrop", root.Transform);
        UIKit.Fill(backdrop, theme.Backdrop, catchesPointer: true);
        ButtonUI outside = UIKit.Button<ButtonUI>(backdrop);

        RectTransform panel = UIKit.Place("Panel", root.Transform, new Vector2(0.5f), Vector2.Zero, panelSize);
        UIKit.Panel(panel, theme.Panel, theme.PanelRadius, theme.PanelBorder, theme.BorderWidth, theme.ShadowSize, theme.Shadow).RaycastTarget = true;
        animator.Content = panel;
        UIKit.Label(UIKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -look.TitleSize * 1.1f), new Vector2(panelSize.X, look.TitleSize * 1.4f)),
            title, theme.BlackFont, look.TitleSize, theme.Text, TextAnchor.MiddleCenter);

        float size = look.CloseButtonSize;
        RectTransform close = UIKit.Place("CloseButton", panel.Transform, new Vector2(1f), new Vector2(-size * 0.35f, -size * 0.35f), new Vector2(size), new Vector2(1f));
        UIKit.Face(close, theme.PanelRaised, size * 0.5f);
        UIKit.Icon(UIKit.Stretch("Icon", close.Transform, size * 0.28f), look.CloseIcon, theme.Text);
        AnimatedButton closeButton = UIKit.Button<AnimatedButton>(close);
        close.GameObject.AddComponent<AnimatedButtonScaleOverride>().Button = closeButton;
        popup.SetCloseButtons(closeButton, outside);
        return panel;
    }

    /// <summary>A wide accent button with a caption, greyed while it cannot be pressed.</summary>
    public static AnimatedButton WideButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, float textSize)
    {
        ScreenTheme theme = ScreenTheme.Current;
        RectTransform element = UIKit.Place(name, parent, anchor, position, size);
        UIKit.Face(element, theme.Accent, size.Y * 0.5f);
        Text label = UIKit.Label(UIKit.Stretch("Label", element.Transform), caption, theme.BlackFont, textSize, theme.Space, TextAnchor.MiddleCenter);
        AnimatedButton button = UIKit.Button<AnimatedButton>(element);
        RectTransform disabled = UIKit.Stretch("Disabled", element.Transform);
        UIKit.Panel(disabled, theme.PanelRaised, size.Y * 0.5f, theme.PanelBorder, theme.BorderWidth);
        UIKit.Label(UIKit.Stretch("Label", disabled.Transform), caption, theme.BlackFont, textSize, theme.TextMuted, TextAnchor.MiddleCenter);
        ButtonUIStateSwitcher switcher = element.GameObject.AddComponent<ButtonUIStateSwitcher>();
        switcher.Button = button;
        switcher.ActiveState = label.GameObject;
        switcher.InactiveState = disabled.GameObject;
        return button;
    }

    /// <summary>A row that lays reward views out side by side, centred.</summary>
    public static RectTransform RewardsRow(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float spacing)
    {
        RectTransform row = UIKit.Place(name, parent, anchor, position, size);
        HorizontalLayoutGroup layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    public static Text Caption(Transform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float textSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        UIKit.Label(UIKit.Place(name, parent, anchor, position, size), value, ScreenTheme.Current.BoldFont, textSize, color, alignment);
}
