/*
 * Checks the daily rewards popup, the daily quests popup, the mark on the quests button and the
 * notice of a completed quest, over a lobby opened by OpenLobby. Days are passed by shifting
 * TimeManager, and quests are completed by sending their tracker an event worth the whole target.
 * Results are read from the systems under Global and from the objects on the screen. OpenLobby has
 * to come first in each test, because it restarts the game and the systems are read afterwards.
 */
using System.Numerics;
using Orbitide.Game.Currencies;
using Orbitide.Game.DailyQuests;
using Orbitide.Game.DailyQuests.UI;
using Orbitide.Game.DailyRewards;
using Orbitide.Game.DailyRewards.UI;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Startup;
using Orbitide.Game.Tests.DailyRewards.Fixtures;
using Orbitide.Game.TimeManagement;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Screens;

public sealed class DailyPopupsTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void ANewDayWhileAPopupCoversTheLobby_QueuesTheRewardsPopupForWhenTheLobbyIsOnTopAgain_AndADoubleTapPaysOnce()
    {
        OpenLobby(completedLevels: 9);
        SettingsPopupUI settings = Global.UIController!.ShowScreen<SettingsPopupUI>()!;
        game.RunUntil(() => settings.IsShown, 3, "the settings popup showing");

        // The day changes while the settings popup is on top. The second that follows lets the
        // game notice it: the day is counted at once, but the popup has to wait.
        TimeManager.DaysOffset += 1;
        game.RunSeconds(1);
        Assert.Equal(2, Global.DailyRewards.CountDayInGame);
        Assert.Null(Global.UIController.GetScreen<DailyRewardsPopup>());

        game.Host.PressKey(Engine.Input.Key.Escape);
        game.RunUntil(() => Global.UIController.GetScreen<DailyRewardsPopup>() is { IsShown: true }, 3, "the daily rewards popup appearing");
        DailyRewardsPopup popup = Global.UIController.GetScreen<DailyRewardsPopup>()!;
        // Taken with the popup already showing and nothing claimed, so the difference below is
        // exactly what the claim paid.
        long before = ECurrencyType.Potion.GetAmount();

        game.Host.Tap(popup.ClaimButton!.RectTransform.ScreenRect.Center);
        // No frame is run between the two taps, so the second one arrives before any animation
        // could have taken the button away.
        game.Host.Tap(popup.ClaimButton.RectTransform.ScreenRect.Center);

        Assert.Equal(2, Global.DailyRewards.DailyRewardsCountReceived);
        // Days are counted from zero, so index 1 is the second day. Rewards in other currencies
        // add 0 to the sum, and a second payment would push the balance above it.
        Assert.Equal(before + Global.DailyRewards.GetRewards(1).Sum(reward => reward.Currency == ECurrencyType.Potion ? reward.Amount : 0), ECurrencyType.Potion.GetAmount());
        Assert.False(popup.ClaimButton.GameObject.ActiveSelf);
        Assert.True(popup.TimerGroup!.ActiveSelf);
        Assert.NotNull(Global.UIController.GetScreen<RewardsScreenUI>());
    }

    [Fact]
    public void TheRewardDaysPopInOneAfterAnotherInWeekOrder_AndEndAtFullSize()
    {
        OpenLobby(completedLevels: 9);
        Global.DailyRewards.ShowPopup();
        DailyRewardsPopup popup = Global.UIController!.GetScreen<DailyRewardsPopup>()!;
        IReadOnlyList<DailyRewardsDayContainer> days = popup.DayContainers;
        Assert.Equal(DailyRewardsSystem.DaysInWeek, days.Count);
        // Read before any frame has run: every day has to start at scale zero, or its first
        // growing frame below would mean nothing.
        Assert.All(days, day => Assert.Equal(0f, day.Transform.LocalScale.X));

        // For each day, the frame in which its scale first rose above zero, with -1 for a day that
        // hasn't begun. A result of 4, 7, 10 would mean that three days began three frames apart.
        var firstGrowingFrame = new int[days.Count];
        Array.Fill(firstGrowingFrame, -1);
        for (int frame = 0; frame < 120; frame++)
        {
            game.RunFrames(1);
            for (int i = 0; i < days.Count; i++)
            {
                if (firstGrowingFrame[i] < 0 && days[i].Transform.LocalScale.X > 0f)
                {
                    firstGrowingFrame[i] = frame;
                }
            }
        }

        // Rules out days that never grew before the order is compared, since a leftover -1 isn't a
        // frame number.
        Assert.DoesNotContain(-1, firstGrowingFrame);
        for (int i = 1; i < days.Count; i++)
        {
            // Strictly later is required: two days that begin in the same frame fail.
            Assert.True(firstGrowingFrame[i] > firstGrowingFrame[i - 1], $"day {i + 1} began growing no later than day {i}");
        }
        Assert.All(days, day => Assert.Equal(Vector3.One, day.Transform.LocalScale));
    }

    [Fact]
    public void TheQuestsPopupMarksTheListViewed_ShowsEveryQuest_AndAClaimedTileMovesLast()
    {
        OpenLobby(completedLevels: 9);
        DailyQuestsSystem quests = Global.DailyQuests;
        DailyQuestTracker first = quests.QuestTrackers[0];
        first.GetProgress(out _, out int target);
        // One event worth the whole target completes the quest at once, whatever its kind.
        first.OnEventFired(target);

        quests.ShowPopup(isHaveClaimButton: true);
        DailyQuestsPopup popup = Global.UIController!.GetScreen<DailyQuestsPopup>()!;
        game.RunUntil(() => popup.IsShown, 3, "the quests popup showing");
        Assert.False(quests.HasNotViewedNewQuests());
        Assert.Equal(quests.QuestTrackers.Count, popup.Tiles.Count);
        DailyQuestContentUI ready = popup.Tiles[0];
        Assert.Same(first, ready.Tracker);

        game.Host.Tap(ready.ClaimButton!.RectTransform.ScreenRect.Center);
        // The button's position is read anew for the second tap. Wherever the tile is by then, the
        // claimed rewards must stay at one.
        game.Host.Tap(ready.ClaimButton.RectTransform.ScreenRect.Center);

        Assert.Equal(1, quests.GetClaimedRewardsAmount());
        // The very same tile object is now last, so the claim moved it in the list instead of
        // replacing it.
        Assert.Same(ready, popup.Tiles[^1]);
        Assert.True(ready.CompletedMarker!.ActiveSelf);
        Assert.False(ready.ClaimButton.GameObject.ActiveSelf);
    }

    // The mark promises something to take: a new list alone leaves it dark, a done quest lights it, its claim puts it out.
    [Fact]
    public void TheQuestsButtonsMark_ShowsOnlyWhileARewardWaitsToBeClaimed()
    {
        OpenLobby(completedLevels: 9);
        DailyQuestsSystem quests = Global.DailyQuests;
        LobbyScreenUI lobby = Global.UIController!.GetScreen<LobbyScreenUI>()!;
        DailyQuestsAlertIndicator alert = lobby.GetComponentInChildren<DailyQuestsAlertIndicator>()!;
        Assert.True(quests.HasNotViewedNewQuests());
        // No frames are run in this test after the lobby opens, so the mark has to follow each
        // event and claim immediately.
        Assert.Equal(0f, Opacity(alert));

        // Two quests are needed to show that the mark stays lit after the first claim and goes out
        // only with the second.
        foreach (DailyQuestTracker tracker in quests.QuestTrackers.Take(2))
        {
            tracker.GetProgress(out _, out int target);
            tracker.OnEventFired(target);
        }
        Assert.Equal(1f, Opacity(alert));

        quests.QuestTrackers[0].ClaimReward();
        Assert.Equal(1f, Opacity(alert));
        quests.QuestTrackers[1].ClaimReward();
        Assert.Equal(0f, Opacity(alert));
    }

    [Fact]
    public void AQuestCompletedUnderAnOpenPopup_IsAnnouncedOverIt()
    {
        OpenLobby(completedLevels: 9);
        DailyQuestTracker tracker = Global.DailyQuests.QuestTrackers[0];
        tracker.GetProgress(out _, out int target);
        SettingsPopupUI settings = Global.UIController!.ShowScreen<SettingsPopupUI>()!;
        game.RunUntil(() => settings.IsShown, 3, "the settings popup showing");

        tracker.OnEventFired(target);

        // The notice belongs to the UI controller, not to the lobby, so it can appear while
        // another popup is open. ActiveInHierarchy also requires every object above it to be
        // switched on.
        QuestController notice = Global.UIController.GetComponentInChildren<QuestController>()!;
        Assert.Same(tracker.Config, notice.ShownQuest);
        Assert.True(notice.InfoObject!.ActiveInHierarchy);
        Assert.Equal(tracker.Config.Description, notice.DescriptionText!.Value);
    }

    /// <summary>
    /// The mark is hidden by its opacity: 1 is lit and 0 is dark. Its object can stay active all
    /// the while, so the active flag wouldn't tell.
    /// </summary>
    private static float Opacity(DailyQuestsAlertIndicator alert) => alert.GetComponent<Orbitide.Engine.UI.CanvasGroup>()!.Alpha;

    /// <summary>
    /// Saves the wins, marks today's reward as taken and skips the introductions before the
    /// relaunch, so nothing opens over the lobby by itself. A rewards popup that appears later is
    /// then due to the test's own steps.
    /// </summary>
    private void OpenLobby(int completedLevels)
    {
        Global.SavesManager.CompleteFirstLevel();
        for (int i = 0; i < completedLevels; i++)
        {
            Global.SavesManager.CompleteLevel();
        }
        TodaysReward.MarkTaken(game.Store);
        game.SkipLobbyIntroductions();
        game.Relaunch();
        GameStartup.Run();
        // Startup goes on over several frames, so the tests may continue only when the lobby is on
        // top, fully shown, and no scene is loading.
        game.RunUntil(() => Global.UIController?.GetTopmostScreen() is LobbyScreenUI { IsShown: true } && !SceneLoader.IsLoading, 10, "arriving in the lobby");
    }
}
