/*
 * Builds the result screen as a tree of UI elements and stores the parts it will need later on the
 * LevelCompletedScreenUI it returns. Build takes colours and fonts from the current theme, and
 * sizes, texts and sounds from the loaded look. It then works down the panel with a running
 * offset, y, from the headings to the reward row. Heading is called once for victory and once for
 * defeat, and places both at the same spot, switched off. The two buttons hang from the panel's
 * bottom edge instead, so they do not depend on y.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Currencies;
using Orbitide.Game.Settings;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The result screen: over the dimmed battlefield, a panel with a glowing title (victory or defeat, each
/// in its own colour and caption), the row of paid rewards under its heading, and the continue button;
/// under the panel, the button that watches the battle's replay.
/// </summary>
internal static class LevelCompletedScreenBuilder
{
    /// <summary>
    /// Asks Resources for the asset at the path belonging to the screen type on every read, so
    /// Build reads it once and passes the result on.
    /// </summary>
    public static LevelCompletedScreenLook Look => Resources.Load<LevelCompletedScreenLook>(ScreenTemplates.PathOf<LevelCompletedScreenUI>());

    public static LevelCompletedScreenUI Build()
    {
        ScreenTheme theme = ScreenTheme.Current;
        LevelCompletedScreenLook look = Look;
        LevelCompletedScreenUI screen = UIKit.Screen<LevelCompletedScreenUI>(look.Transition, out RectTransform root, out ScreenAnimator animator);

        UIKit.Fill(UIKit.Stretch("Backdrop", root.Transform), theme.Backdrop, catchesPointer: true);
        RectTransform panel = UIKit.Place("Panel", root.Transform, new Vector2(0.5f), Vector2.Zero, look.PanelSize);
        UIKit.Panel(panel, theme.Panel, theme.PanelRadius, theme.PanelBorder, theme.BorderWidth, theme.ShadowSize, theme.Shadow).RaycastTarget = true;
        animator.Content = panel;

        // y is measured from the panel's top edge and goes negative downwards; each block below is
        // placed at y, then y is lowered past it.
        float y = -look.TitleSize * 0.4f;
        screen.VictoryStates = Heading(panel.Transform, "Victory", look.VictoryTitle, look.VictoryText, SignalColors.Pick(ESignal.Victory, look.VictoryColor), look, theme, y, out Text victoryLine);
        screen.FailStates = Heading(panel.Transform, "Defeat", look.DefeatTitle, look.DefeatText, SignalColors.Pick(ESignal.Defeat, look.DefeatColor), look, theme, y, out Text defeatLine);
        screen.VictoryLine = victoryLine;
        screen.DefeatLine = defeatLine;
        // The wordings are handed over besides the labels, so the screen can swap in the mission
        // or left-battle line under a heading that was built with the ordinary one.
        screen.VictoryText = look.VictoryText;
        screen.MissionVictoryText = look.MissionVictoryText;
        screen.DefeatText = look.DefeatText;
        screen.LeftText = look.LeftText;
        // Steps past the heading, which is 1.5 title sizes plus 2 text sizes tall, and leaves 0.4
        // of a text size free. With a title of 100 and a text of 30, y goes from -40 to -262 while
        // the heading ends at -250.
        y -= look.TitleSize * 1.5f + look.TextSize * 2.4f;

        RectTransform rewardsTitle = UIKit.Place("RewardsTitle", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(look.PanelSize.X, look.TextSize * 1.4f), new Vector2(0.5f, 1f));
        UIKit.Label(rewardsTitle, look.RewardsTitle, theme.BoldFont, look.TextSize, theme.TextMuted, TextAnchor.MiddleCenter);
        y -= look.TextSize * 1.6f;
        // The width is divided by the scale set on the next line, so the scaled row spans the
        // panel again: 800 / 0.8 = 1000, drawn as 800. The height is not divided, so the row
        // appears RewardRowHeight times RewardScale tall. Validate demands a positive scale.
        RectTransform rewards = UIKit.Place("Rewards", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(look.PanelSize.X / look.RewardScale, look.RewardRowHeight), new Vector2(0.5f, 1f));
        rewards.Transform.LocalScale = new Vector3(look.RewardScale, look.RewardScale, 1f);
        HorizontalLayoutGroup row = rewards.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = look.RewardSpacing;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        screen.RewardsGroup = rewards;
        screen.RewardsObjects = [rewardsTitle.GameObject, rewards.GameObject];

        RectTransform continueElement = UIKit.Place("ContinueButton", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, look.ContinueButtonSize.Y * 0.45f),
            look.ContinueButtonSize, new Vector2(0.5f, 0f));
        screen.ContinueButton = GameplayWidgets.TextButton(continueElement, look.ContinueText, look.ContinueTextSize, theme.Accent, theme.Space, theme);
        // Anchored to the panel's bottom edge but pivoted at its own top, so the negative offset
        // hangs it below the panel. As a child of the panel it still moves with the animator's
        // content.
        RectTransform watchElement = UIKit.Place("WatchReplayButton", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -look.WatchReplaySpacing),
            look.WatchReplayButtonSize, new Vector2(0.5f, 1f));
        screen.WatchReplayButton = GameplayWidgets.TextButton(watchElement, look.WatchReplayText, look.WatchReplayTextSize, theme.PanelRaised, theme.Text, theme);
        screen.MainButton = screen.ContinueButton;
        screen.ShowSound = look.ShowSound;
        screen.AppearSound = look.AppearSound;
        return screen;
    }

    /// <summary>The title over its glow and the line under it, in one colour; the screen shows one of the two headings.</summary>
    private static GameObject[] Heading(Transform panel, string name, string title, string text, Color color, LevelCompletedScreenLook look, ScreenTheme theme, float y,
        out Text line)
    {
        // The height holds the title band of 1.5 title sizes at the top and the text band of 1.8
        // text sizes at the bottom, with 0.2 of a text size between them.
        RectTransform heading = UIKit.Place(name, panel, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(look.PanelSize.X, look.TitleSize * 1.5f + look.TextSize * 2f), new Vector2(0.5f, 1f));
        UIKit.Glow(UIKit.Place("Glow", heading.Transform, new Vector2(0.5f, 1f), new Vector2(0f, look.TitleSize * 0.4f), new Vector2(look.PanelSize.X * 0.9f, look.TitleSize * 2.6f), new Vector2(0.5f, 1f)),
            color.WithAlpha(0.28f));
        Text titleText = UIKit.Label(UIKit.Band("Title", heading.Transform, look.TitleSize * 1.5f, top: true), title, theme.BlackFont, look.TitleSize, color, TextAnchor.MiddleCenter);
        titleText.ShadowColor = theme.Shadow;
        titleText.ShadowOffset = new Vector2(0f, -4f);
        line = UIKit.Label(UIKit.Band("Text", heading.Transform, look.TextSize * 1.8f, top: false), text, theme.BoldFont, look.TextSize, theme.Text, TextAnchor.MiddleCenter);
        // Both headings start hidden because they overlap; the returned array is what the screen
        // switches on for its outcome.
        heading.GameObject.SetActive(false);
        return [heading.GameObject];
    }
}
