/*
 * Provides the parts that collection popups have in common, so that each builder adds only its own
 * content. A builder first gets its look with LookOf, passes it to Build for the popup and its
 * panel, then places paragraphs and buttons into that panel. Vertical offsets for paragraphs count
 * down from the panel's top edge, while buttons are anchored to its bottom edge. Colours and fonts
 * come from the current ScreenTheme, sizes from the look.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Meta.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The frame of a collection popup: its look from "Screens/" plus the class name, a dimmed backdrop that
/// closes it when tapped, the panel, a title, and a close button in the corner.
/// </summary>
internal static class MetaPopupFrame
{
    /// <summary>
    /// For popups that need only the common look; one with extra settings, such as the card popup,
    /// names its own look type in the other overload.
    /// </summary>
    public static MetaPopupLook LookOf<T>()
        where T : PopupUI => LookOf<T, MetaPopupLook>();

    /// <summary>
    /// The path is derived from the popup's type, so the popup class decides which asset is loaded.
    /// </summary>
    public static TLook LookOf<T, TLook>()
        where T : PopupUI
        where TLook : MetaPopupLook => Resources.Load<TLook>(ScreenTemplates.PathOf<T>());

    public static T Build<T>(MetaPopupLook look, out RectTransform panel, out Text title)
        where T : PopupUI, new()
    {
        ScreenTheme theme = ScreenTheme.Current;
        T popup = UIKit.Screen<T>(look.Transition, out RectTransform root, out ScreenAnimator animator);
        RectTransform backdrop = UIKit.Stretch("Backdrop", root.Transform);
        // The backdrop catches the pointer, which lets a tap beside the panel reach the button
        // added to it next.
        UIKit.Fill(backdrop, theme.Backdrop, catchesPointer: true);
        ButtonUI outside = UIKit.Button<ButtonUI>(backdrop);

        panel = UIKit.Place("Panel", root.Transform, new Vector2(0.5f), Vector2.Zero, look.PanelSize);
        // The panel must be a raycast target: it stops taps on its empty areas, which would
        // otherwise reach the backdrop and close the popup.
        UIKit.Panel(panel, theme.Panel, theme.PanelRadius, theme.PanelBorder, theme.BorderWidth, theme.ShadowSize, theme.Shadow).RaycastTarget = true;
        animator.Content = panel;
        // Taking 240 off the width leaves 120 free on each side, which keeps the title clear of
        // the close button. With a ButtonHeight of 100 that button is 75 wide and 26.25 from the
        // edge, so it needs 101.25; above a ButtonHeight of about 118 the two boxes would meet.
        title = UIKit.Label(UIKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -look.TitleSize * 0.5f), new Vector2(look.PanelSize.X - 240f, look.TitleSize * 1.3f), new Vector2(0.5f, 1f)),
            "", theme.BlackFont, look.TitleSize, theme.Text, TextAnchor.MiddleCenter);

        float size = look.ButtonHeight * 0.75f;
        RectTransform close = UIKit.Place("CloseButton", panel.Transform, new Vector2(1f), new Vector2(-size * 0.35f, -size * 0.35f), new Vector2(size), new Vector2(1f));
        UIKit.Face(close, theme.PanelRaised, size * 0.5f);
        UIKit.Icon(UIKit.Stretch("Icon", close.Transform, size * 0.28f), look.CloseIcon, theme.Text);
        // The corner button and the backdrop are both registered as close buttons, so either one
        // closes the popup.
        popup.SetCloseButtons(UIKit.Button<AnimatedButton>(close), outside);
        return popup;
    }

    /// <summary>A text block of the popup's text size, wrapped to its width.</summary>
    public static Text Paragraph(RectTransform panel, string name, float top, float height, MetaPopupLook look)
    {
        ScreenTheme theme = ScreenTheme.Current;
        // The box is 100 narrower than the panel, a margin of 50 on each side. The text starts
        // empty and the caller keeps the result to fill it.
        Text text = UIKit.Label(UIKit.Place(name, panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(look.PanelSize.X - 100f, height), new Vector2(0.5f, 1f)),
            "", theme.RegularFont, look.TextSize, theme.Text, TextAnchor.UpperCenter);
        text.Wrap = true;
        return text;
    }

    /// <summary>A wide captioned button along the panel's bottom, at <paramref name="x"/> from its centre.</summary>
    public static AnimatedButton BottomButton(RectTransform panel, string name, string label, float x, float width, MetaPopupLook look, bool accent) =>
        BottomButton(panel, name, label, x, width, look, accent, out _);

    public static AnimatedButton BottomButton(RectTransform panel, string name, string label, float x, float width, MetaPopupLook look, bool accent, out Text caption)
    {
        ScreenTheme theme = ScreenTheme.Current;
        RectTransform element = UIKit.Place(name, panel.Transform, new Vector2(0.5f, 0f), new Vector2(x, look.ButtonHeight * 0.9f), new Vector2(width, look.ButtonHeight));
        // An accented button gets the bright face with the dark space colour for its letters; a
        // plain one gets the raised panel colour with normal text.
        return MetaKit.TextButton(element, label, look.ButtonHeight, accent ? theme.Accent : theme.PanelRaised, accent ? theme.Space : theme.Text, theme, out caption);
    }

    /// <summary>The upgrade button along the panel's bottom, its caption saying what is missing while it cannot be pressed.</summary>
    public static AnimatedButton UpgradeButton(RectTransform panel, float x, float width, MetaPopupLook look, UpgradeCaption caption)
    {
        AnimatedButton button = BottomButton(panel, "UpgradeButton", look.UpgradeLabel, x, width, look, accent: true, out Text text);
        // The caption changes to messages about missing duplicates, which can be longer than the
        // upgrade label, so it may shrink to 70 percent of its size. With a ButtonHeight of 100
        // the font is 36 and goes no lower than 25.2.
        text.BestFit = true;
        text.MinFontSize = text.FontSize * 0.7f;
        // The caller's caption object receives the text element and the three wordings it chooses
        // from, the ready one being the label the button starts with.
        caption.Text = text;
        caption.ReadyLabel = look.UpgradeLabel;
        caption.MissingOne = look.UpgradeMissingOne;
        caption.MissingManyFormat = look.UpgradeMissingMany;
        return button;
    }
}
