using Orbitide.Engine.Input;
using Orbitide.Game.DailyRewards;
using Orbitide.Game.DailyRewards.UI;
using Orbitide.Game.Rewards.UI;
using Orbitide.Game.Saves;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Startup;
using Orbitide.Game.Tests.UI.Lobby.Fixtures;
using Orbitide.Game.Tests.UI.Snapshots;
using Orbitide.Game.TimeManagement;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Screens;

/// <summary>The week of the daily rewards popup as the player sees it, claim after claim.</summary>
public sealed class DailyRewardsWeekViewTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 11, 10, 0, 0);

    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void EachClaim_TurnsTheNextReadyDayReceived_AndTheLastOneSwapsTheButtonForTheCountdownAndPutsOutTheMarker()
    {
        DailyRewardsPopup popup = OpenWithDaysWaiting(counted: 3, claimed: 1);
        DailyRewardsAlertIndicator marker = Global.UIController!.GetScreen<LobbyScreenUI>()!.GetComponentInChildren<DailyRewardsAlertIndicator>(includeInactive: true)!;
        AssertWeek(popup, "RrrBBBB", claimable: true);
        Assert.True(IsDrawn(marker), "the lobby's button shows rewards waiting");

        Claim(popup, () => game.Host.Tap(popup.ClaimButton!.RectTransform.ScreenRect.Center));
        AssertWeek(popup, "RRrBBBB", claimable: true);
        Assert.True(IsDrawn(marker), "a second day still waits");

        Claim(popup, () => game.Host.PressKey(Key.Enter));
        AssertWeek(popup, "RRRBBBB", claimable: false);
        Assert.False(IsDrawn(marker), "nothing is left to claim");
        Assert.Equal("14:00:00", popup.TimerText!.Value);

        // Midnight passes with the popup open.
        TimeManager.HoursOffset += 15;
        game.RunSeconds(DailyRewardsSystem.TimeUpdateInterval + 0.1);
        AssertWeek(popup, "RRRrBBB", claimable: true);
        Assert.True(IsDrawn(marker), "the new day's reward waits");
    }

    /// <summary>A returning player's rewards popup over the lobby: days counted and rewards claimed so far, on a clock that stands still.</summary>
    private DailyRewardsPopup OpenWithDaysWaiting(int counted, int claimed)
    {
        game.SkipLobbyIntroductions();
        game.Store.SetString(SavesManager.PrefsKey, """{"isFirstLevelCompleted":true,"completedLevels":12}""");
        game.Store.Save();
        game.Relaunch();
        TimeManager.Source = new FixedTimeProvider(Now);
        game.Store.SetString(DailyRewardsSystem.PrefsKey,
            $"{{\"countDayInGame\":{counted},\"lastDateInGame\":{TimeManager.CurrentDate},\"dailyRewardsCountReceived\":{claimed}}}");
        game.Store.Save();
        GameStartup.Run();
        game.RunUntil(() => Global.UIController?.GetScreen<LobbyScreenUI>() is { IsShown: true } && !SceneLoader.IsLoading, 10, "arriving in the lobby");
        if (Global.UIController!.GetScreen<DailyRewardsPopup>() is null)
        {
            Global.DailyRewards.ShowPopup();
        }
        DailyRewardsPopup popup = ReturningPlayer.Topmost<DailyRewardsPopup>(game, timeoutSeconds: 5);
        game.RunSeconds(1.5);
        return popup;
    }

    /// <summary>
    /// The week as drawn, each day showing its own rewards once, and either the claim button or the countdown.
    /// </summary>
    private static void AssertWeek(DailyRewardsPopup popup, string week, bool claimable)
    {
        Assert.Equal(week, Week(popup));
        for (int day = 0; day < popup.DayContainers.Count; day++)
        {
            int shown = popup.DayContainers[day].RewardsRoot!.GetComponentsInChildren<RewardContentUI>().Count(view => !view.GameObject.IsDestroyPending);
            Assert.Equal(Global.DailyRewards.GetRewards(day).Count, shown);
        }
        Assert.Equal(claimable, IsDrawn(popup.ClaimButton!));
        Assert.Equal(!claimable, IsDrawn(popup.TimerText!));
    }

    /// <summary>Claims (a tap on the button or the main-button key) and closes the rewards screen it opens.</summary>
    private void Claim(DailyRewardsPopup popup, Action press)
    {
        Assert.NotNull(popup);
        press();
        RewardsScreenUI paid = ReturningPlayer.Topmost<RewardsScreenUI>(game);
        game.Host.PressKey(Key.Escape);
        ReturningPlayer.WaitUntilGone(game, paid);
        game.RunFrames(1);
    }

    /// <summary>Days 1 to 7 as drawn: R received, r ready, B blocked; ? when not exactly one of them shows.</summary>
    private static string Week(DailyRewardsPopup popup) => string.Concat(popup.DayContainers.Select(day =>
        (IsDrawn(day.ReceivedState!), IsDrawn(day.ReadyState!), IsDrawn(day.BlockedState!)) switch
        {
            (true, false, false) => 'R',
            (false, true, false) => 'r',
            (false, false, true) => 'B',
            _ => '?',
        }));

    private static bool IsDrawn(Orbitide.Engine.Objects.GameObject element) => ScreenSnapshot.Of(element.Transform).Length > 0;

    private static bool IsDrawn(Orbitide.Engine.Objects.Component element) => ScreenSnapshot.Of(element).Length > 0;
}
