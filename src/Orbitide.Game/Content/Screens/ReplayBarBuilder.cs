/*
 * Builds the replay bar and hands its ReplayBarUI the buttons, labels, progress line and text
 * formats it works with. Build places the buttons first, because the two running offsets that
 * Button advances, one from each edge, decide how much width is left for the middle block. The
 * title, clock and progress line then go into that block. Texts and sizes come from ReplayBarLook,
 * colours and fonts from ScreenTheme.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The replay bar: a panel across the top of the picture with the play and speed buttons at the left,
/// the title, the time and the progress line in the middle, and the leave button at the right.
/// </summary>
internal static class ReplayBarBuilder
{
    public static ReplayBarLook Look => Resources.Load<ReplayBarLook>(ScreenTemplates.PathOf<ReplayBarUI>());

    public static ReplayBarUI Build()
    {
        ScreenTheme theme = ScreenTheme.Current;
        ReplayBarLook look = Look;
        ReplayBarUI bar = UIKit.Screen<ReplayBarUI>(look.Transition, out RectTransform root, out ScreenAnimator animator);
        RectTransform panel = UIKit.Band("Bar", root.Transform, look.BarHeight, top: true);
        // The band spans the screen's width, so a negative SizeDelta.X trims it by one margin at
        // each side; the position below adds the same margin at the top.
        panel.SizeDelta = new Vector2(-2f * look.Margin, look.BarHeight);
        panel.AnchoredPosition = new Vector2(0f, -look.Margin);
        UIKit.Panel(panel, theme.Panel, theme.PanelRadius, theme.PanelBorder, theme.BorderWidth, theme.ShadowSize, theme.Shadow).RaycastTarget = true;
        animator.Content = panel;

        float x = look.Margin;
        // The caption starts as PauseText. The label is kept beside the button, and both captions
        // are passed to the bar below, so the text can be swapped.
        bar.PlayButton = Button(panel, "PlayButton", look.PauseText, theme.Accent, theme.Space, look, theme, 0f, ref x, out Text play);
        bar.PlayText = play;
        bar.SpeedButton = Button(panel, "SpeedButton", look.SpeedFormat, theme.PanelRaised, theme.Text, look, theme, 0f, ref x, out Text speed);
        bar.SpeedText = speed;
        float right = look.Margin;
        bar.LeaveButton = Button(panel, "LeaveButton", look.LeaveText, theme.PanelRaised, theme.Text, look, theme, 1f, ref right, out _);

        // Anchors stretch the block, so this is a width taken off the panel's. With margin 20,
        // buttons 140 wide and spacing 10, x is 320 and right is 170, giving -500.
        float middleWidth = -x - right - look.ButtonSpacing;
        RectTransform middle = UIKit.Stretch("Middle", panel.Transform);
        middle.AnchorMin = new Vector2(0f, 0f);
        middle.AnchorMax = new Vector2(1f, 1f);
        middle.SizeDelta = new Vector2(middleWidth, -2f * look.Margin);
        // Shifts the block towards the side with fewer buttons: (320 - 170) / 2 = 75. With a
        // centred pivot its insets become 325 and 175, which is 15 clear of the buttons on both
        // sides.
        middle.AnchoredPosition = new Vector2((x - right) * 0.5f, 0f);
        bar.Title = UIKit.Label(UIKit.Band("Title", middle.Transform, look.CaptionSize * 1.4f, top: true), "", theme.BoldFont, look.CaptionSize, theme.Text, TextAnchor.MiddleLeft);
        RectTransform clock = UIKit.Band("Clock", middle.Transform, look.CaptionSize * 1.4f, top: true);
        // Moves the clock down by exactly the title band's height; change the two factors of 1.4
        // together.
        clock.AnchoredPosition = new Vector2(0f, -look.CaptionSize * 1.4f);
        bar.Clock = UIKit.Label(clock, "", theme.RegularFont, look.CaptionSize * 0.85f, theme.TextMuted, TextAnchor.MiddleLeft);
        RectTransform progress = UIKit.Band("Progress", middle.Transform, look.ProgressHeight, top: false);
        bar.Progress = GameplayWidgets.Bar(progress, theme.Space, theme.Accent);

        bar.PlayCaption = look.PlayText;
        bar.PauseCaption = look.PauseText;
        bar.SpeedFormat = look.SpeedFormat;
        bar.LevelTitleFormat = look.LevelTitleFormat;
        bar.MissionTitleFormat = look.MissionTitleFormat;
        bar.TimeFormat = look.TimeFormat;
        bar.MatchesText = look.MatchesText;
        bar.DivergedFormat = look.DivergedFormat;
        return bar;
    }

    /// <summary>A pill button in the bar's row, placed from the left (<paramref name="side"/> 0) or the right (1) edge.</summary>
    private static ButtonUI Button(RectTransform panel, string name, string caption, Color face, Color text, ReplayBarLook look, ScreenTheme theme,
        float side, ref float offset, out Text label)
    {
        // The offset grows inwards from either edge, so it is negated on the right. Anchor and
        // pivot share the same side, which makes it the distance to the button's near edge.
        float position = side == 0f ? offset : -offset;
        RectTransform element = UIKit.Place(name, panel.Transform, new Vector2(side, 0.5f), new Vector2(position, 0f), look.ButtonSize, new Vector2(side, 0.5f));
        offset += look.ButtonSize.X + look.ButtonSpacing;
        ButtonUI button = GameplayWidgets.TextButton(element, caption, look.ButtonTextSize, face, text, theme);
        // Relies on TextButton having put a Text under the element.
        label = element.GetComponentInChildren<Text>()!;
        return button;
    }
}
