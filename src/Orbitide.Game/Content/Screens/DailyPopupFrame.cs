using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// What the daily popups and the rewards screen share: a dimmed popup that closes when its backdrop is
/// tapped, with its title and round close button, wide buttons, and the reward view's frame.
/// </summary>
internal static class DailyPopupFrame
{
    /// <summary>Builds the popup's root, backdrop, panel, title and close button, and answers the panel.</summary>
    public static RectTransform Build<TPopup>(DailyLook look, Vector2 panelSize, string title, out TPopup popup)
        where TPopup : PopupUI, new()
    {
        popup = DimmedPopup.Build<TPopup>(look.Transition, panelSize, out RectTransform panel, out ButtonUI outside);
        DimmedPopup.Title(panel, title, look.TitleSize, look.TitleSize * 1.1f);
        popup.SetCloseButtons(DimmedPopup.CloseButton(panel.Transform, look.CloseButtonSize, look.CloseIcon), outside);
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
