/*
 * Assembles the daily quests popup in code and hands its live parts to the popup component. Build
 * reads the current theme and look, lets DailyPopupFrame.Build create the panel and popup, then
 * works downwards with a running offset from the panel's top edge: title, countdown header, scroll
 * view. The quest tiles are not created here: the popup gets a template whose factory calls
 * BuildTile, which wires one tile's parts into a DailyQuestContentUI. Texts that depend on quest
 * state are created empty, to be filled through the references handed over.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.DailyQuests.UI;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The daily quests popup: the title, a header with the countdown to the next list, and a scrolling column of
/// quest tiles. A tile holds the reward on its left, the description and progress bar in the middle and the
/// claim button (or the completed marker) on its right.
/// </summary>
internal static class DailyQuestsPopupBuilder
{
    public static DailyQuestsPopup Build()
    {
        ScreenTheme theme = ScreenTheme.Current;
        DailyLook look = DailyLook.Current;
        RectTransform panel = DailyPopupFrame.Build(look, look.QuestsPanelSize, look.QuestsTitle, out DailyQuestsPopup popup);
        // A distance below the panel's top edge, grown as sections are stacked, so positions use
        // it negated.
        float top = look.TitleSize * 2f;

        RectTransform header = UIKit.Place("HeaderPanel", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(look.QuestTileSize.X, look.TextSize * 1.8f), new Vector2(0.5f, 1f));
        UIKit.Panel(header, theme.PanelRaised, look.TextSize * 0.9f);
        // Caption is given no pivot, so it is set afterwards; a left-middle pivot makes the offset
        // of one TextSize the gap to the caption's left edge. The timer below mirrors this on the
        // right.
        DailyPopupFrame.Caption(header.Transform, "Caption", look.QuestsTimerCaption, new Vector2(0f, 0.5f), new Vector2(look.TextSize, 0f),
            new Vector2(look.QuestTileSize.X * 0.6f, look.TextSize * 1.4f), look.TextSize, theme.TextMuted, TextAnchor.MiddleLeft).RectTransform.Pivot = new Vector2(0f, 0.5f);
        Text timer = DailyPopupFrame.Caption(header.Transform, "TimerText", "", new Vector2(1f, 0.5f), new Vector2(-look.TextSize, 0f),
            new Vector2(look.QuestTileSize.X * 0.35f, look.TextSize * 1.4f), look.TextSize, theme.Accent, TextAnchor.MiddleRight);
        timer.RectTransform.Pivot = new Vector2(1f, 0.5f);
        // Steps past the header, whose height is the same TextSize * 1.8f, plus a gap of 24.
        // Change the two heights together.
        top += look.TextSize * 1.8f + 24f;

        // The view takes what is left of the panel below the header, less 40 at the bottom. With a
        // panel 1200 high and top at 250 it is 910 high.
        RectTransform view = UIKit.Place("ScrollView", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -top),
            new Vector2(look.QuestTileSize.X, look.QuestsPanelSize.Y - top - 40f), new Vector2(0.5f, 1f));
        // The fill is invisible but catches the pointer, so a drag that starts in a gap between
        // tiles still lands on the view.
        UIKit.Fill(view, Color.Clear, catchesPointer: true);
        view.GameObject.AddComponent<RectMask2D>();
        // The height starts at zero and the size fitter sets it from the column's preferred
        // height. The pivot is on the top edge, so the list grows downwards as tiles are added.
        RectTransform content = UIKit.Place("Content", view.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(look.QuestTileSize.X, 0f), new Vector2(0.5f, 1f));
        VerticalLayoutGroup column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 20f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;

        popup.ScrollView = scroll;
        popup.TimerText = timer;
        popup.HeaderPanel = header.GameObject;
        // The factory captures the look and theme read above, so tiles built later match this
        // popup.
        popup.QuestTemplate = new Template<DailyQuestContentUI>("DailyQuestContentUI", () => BuildTile(look, theme));
        return popup;
    }

    private static DailyQuestContentUI BuildTile(DailyLook look, ScreenTheme theme)
    {
        Vector2 size = look.QuestTileSize;
        RectTransform tile = RectTransform.Create("DailyQuestContentUI");
        tile.SizeDelta = size;
        // States the tile's preferred size to the layout group; the column's height, and so the
        // scrolling range, is summed from these.
        LayoutElement element = tile.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = size.X;
        element.PreferredHeight = size.Y;
        UIKit.Panel(tile, theme.PanelRaised, theme.ButtonRadius, theme.PanelBorder, theme.BorderWidth);
        DailyQuestContentUI quest = tile.GameObject.AddComponent<DailyQuestContentUI>();

        float pad = 24f;
        quest.RewardRoot = UIKit.Place("Reward", tile.Transform, new Vector2(0f, 0.5f), new Vector2(pad, 0f), new Vector2(look.RewardSize), new Vector2(0f, 0.5f));
        // The columns are a pad, the reward, a pad, the middle, a pad, the claim column and a pad.
        // For a tile 1000 wide with a reward of 120, left is 168, claimWidth 240 and middle 544:
        // the middle ends at 712 and the claim column starts at 736.
        float left = pad * 2f + look.RewardSize;
        float claimWidth = size.X * 0.24f;
        float middle = size.X - left - claimWidth - pad * 2f;
        quest.DescriptionText = DailyPopupFrame.Caption(tile.Transform, "Description", "", new Vector2(0f, 1f), new Vector2(left, -pad),
            new Vector2(middle, look.TextSize * 1.3f), look.TextSize, theme.Text, TextAnchor.MiddleLeft);
        quest.DescriptionText.RectTransform.Pivot = new Vector2(0f, 1f);

        RectTransform bar = UIKit.Place("ProgressBar", tile.Transform, new Vector2(0f, 0f), new Vector2(left, pad + 12f), new Vector2(middle, 34f), new Vector2(0f, 0f));
        UIKit.Panel(bar, theme.Panel, 17f, theme.PanelBorder, 2f);
        // The fill is created before the progress text, so the number is drawn over it.
        RectTransform fill = UIKit.Stretch("Fill", bar.Transform);
        UIKit.Panel(fill, theme.Accent, 17f);
        ProgressBarUI progress = bar.GameObject.AddComponent<ProgressBarUI>();
        progress.Fill = fill;
        quest.ProgressBar = progress;
        quest.ProgressText = UIKit.Label(UIKit.Stretch("ProgressText", bar.Transform), "", theme.BoldFont, 26f, theme.Text, TextAnchor.MiddleCenter);
        quest.ProgressTextFormat = look.QuestProgressFormat;

        // The claim area and the completed marker below share the same anchor, offset and width,
        // so they overlap. Both are left active here and the tile component gets both objects to
        // switch between.
        RectTransform claimArea = UIKit.Place("ClaimArea", tile.Transform, new Vector2(1f, 0.5f), new Vector2(-pad, 0f), new Vector2(claimWidth, size.Y - pad * 2f), new Vector2(1f, 0.5f));
        quest.ClaimArea = claimArea.GameObject;
        quest.ClaimButton = DailyPopupFrame.WideButton(claimArea.Transform, "ClaimButton", look.ClaimText, new Vector2(0.5f), Vector2.Zero, new Vector2(claimWidth, 92f), look.TextSize * 0.9f);
        RectTransform done = UIKit.Place("CompletedMarker", tile.Transform, new Vector2(1f, 0.5f), new Vector2(-pad, 0f), new Vector2(claimWidth, 92f), new Vector2(1f, 0.5f));
        UIKit.Panel(done, theme.Accent.WithAlpha(0.18f), 46f, theme.Accent, 3f);
        UIKit.Label(UIKit.Stretch("Text", done.Transform), look.ClaimedText, theme.BoldFont, look.TextSize * 0.9f, theme.Accent, TextAnchor.MiddleCenter);
        quest.CompletedMarker = done.GameObject;
        return quest;
    }
}
