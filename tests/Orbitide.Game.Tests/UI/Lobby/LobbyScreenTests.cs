/*
 * Checks how the lobby responds to tabs, arrows, keys and the start button for players with a
 * given number of wins. OpenLobby writes the progress, restarts the game and waits for the lobby.
 * The tests then act through taps, keys or direct calls, and read the result from the screen, from
 * the battle page through State and Text, or from the voices under the audio listener through
 * TabSoundsPlayed. The page opens at the level after the last win, so the expected level numbers
 * are the wins plus one.
 */
using Orbitide.Engine.Input;
using Orbitide.Engine.Scenes;
using Orbitide.Game.Audio;
using Orbitide.Game.MetaSystem;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Tests.DailyRewards.Fixtures;
using Orbitide.Game.Startup;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Lobby;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Lobby;

public sealed class LobbyScreenTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void ANewPlayer_SeesLevelOne_CanBrowseOnlyToTheLockedLevelTwo()
    {
        // Zero further wins still leaves the introductory first level completed by OpenLobby, and
        // that one doesn't count: the page stands at level 1, not 2.
        BattlePage page = OpenLobby(completedLevels: 0).BattlePage!;

        Assert.Equal(1, page.SelectedLevelNumber);
        // Read in the order State gives: no left arrow at the first level, a right arrow, neither
        // badge, and a start button that can be pressed.
        Assert.Equal(("Level 1", false, true, false, false, true), State(page));

        game.Host.PressKey(Key.Right);
        Assert.Equal(2, page.SelectedLevelNumber);
        Assert.Equal(("Level 2", true, false, false, true, false), State(page));
        Assert.Equal("Complete level 1 to unlock", Text(page, "LockedLevel"));

        // The locked level is the end of the list, so another step forward must leave the
        // selection at 2.
        page.NavigateLevel(1);
        Assert.Equal(2, page.SelectedLevelNumber);
        // Enter must not start a locked level. The few frames give a wrongly started launch time
        // to show as a hiding lobby.
        game.Host.PressKey(Key.Enter);
        game.RunFrames(5);
        Assert.False(Global.UIController!.GetScreen<LobbyScreenUI>()!.IsHiding);
    }

    [Fact]
    public void AfterSevenWins_ThePageStartsAtLevelEight_AndEarlierLevelsShowAsCleared()
    {
        BattlePage page = OpenLobby(completedLevels: 7).BattlePage!;
        Assert.Equal(8, page.SelectedLevelNumber);
        Assert.Equal(("Level 8", true, true, false, false, true), State(page));

        page.NavigateLevel(-1);

        Assert.Equal(("Level 7", true, true, true, false, true), State(page));
        // Six steps lead from level 7 to level 1. The ten taken here run past the end, so they
        // also prove that browsing stops at 1.
        for (int i = 0; i < 10; i++)
        {
            page.NavigateLevel(-1);
        }
        Assert.Equal(("Level 1", false, true, true, false, true), State(page));
    }

    [Fact]
    public void SelectingTheSelectedTabAgain_ChangesNothingAndIsSilent()
    {
        LobbyScreenUI screen = OpenLobby(completedLevels: 7);
        Assert.Same(screen.BattleTab, screen.SelectedTab);
        // Only the difference counts, since other voices may already be playing. No frame runs
        // between the counts, so a change can come only from ShowTab.
        int before = TabSoundsPlayed();

        screen.ShowTab(screen.BattleTab);

        Assert.Equal(before, TabSoundsPlayed());
        Assert.Same(screen.BattleTab, screen.SelectedTab);
        Assert.True(screen.BattlePage!.GameObject.ActiveSelf);

        screen.ShowTab(screen.CardsTab);
        Assert.Equal(before + 1, TabSoundsPlayed());
        Assert.False(screen.BattlePage.GameObject.ActiveSelf);
        Assert.False(screen.BattleTab.IsActive);
    }

    [Fact]
    public void ALockedTab_ShowsTheLevelsItsSystemNeeds_AndIgnoresTaps()
    {
        // Two wins lie between the two limits: cards open after 2 and skills after 3, so one tab
        // is open, the other is locked, and its label reads "Win 3".
        LobbyScreenUI screen = OpenLobby(completedLevels: 2);
        LobbyTab skills = screen.SkillsTab;
        Assert.True(screen.CardsTab.IsUnlocked);
        Assert.False(screen.CardsTab.LevelText!.GameObject.ActiveSelf);
        Assert.False(skills.IsUnlocked);
        Assert.True(skills.LevelText!.GameObject.ActiveSelf);
        Assert.Equal($"Win {Global.MetaSystems.GetCompletedLevelsToUnlock(EMetaSystemType.Skills)}", skills.LevelText.Value);

        game.Host.Tap(skills.Button!.RectTransform.ScreenRect.Center);

        Assert.Same(screen.BattleTab, screen.SelectedTab);
        // The same kind of tap on an open tab does select it, which shows that the tap on the
        // locked one was ignored and didn't simply miss.
        game.Host.Tap(screen.CardsTab.Button!.RectTransform.ScreenRect.Center);
        Assert.Same(screen.CardsTab, screen.SelectedTab);
    }

    // The shipped systems open at levels 3 (cards), 4 (skills), 5 (upgrades) and 6 (missions); the notice counts
    // the wins still missing and names the system from the same data.
    [Theory]
    [InlineData(0, LobbyScreenUI.CardsTabIndex, "Win 2 more levels to open Battle Cards")]
    [InlineData(1, LobbyScreenUI.CardsTabIndex, "Win 1 more level to open Battle Cards")]
    [InlineData(1, LobbyScreenUI.SkillsTabIndex, "Win 2 more levels to open Skills")]
    [InlineData(3, LobbyScreenUI.TalentsTabIndex, "Win 1 more level to open Upgrades")]
    [InlineData(2, LobbyScreenUI.MissionsTabIndex, "Win 3 more levels to open Missions")]
    public void AClickOnALockedTab_SaysWhatOpensIt_ForAMoment(int completedLevels, int tab, string notice)
    {
        LobbyScreenUI screen = OpenLobby(completedLevels);

        game.Host.Tap(screen.Tabs[tab].Button!.RectTransform.ScreenRect.Center);

        // The number is the wins needed minus the wins made. Skills need 3, so with 1 win the
        // notice asks for 2 more levels, and it turns to the singular when one is missing.
        Assert.Equal(notice, screen.Notice!.Shown);
        Assert.Same(screen.BattleTab, screen.SelectedTab);
        // Long enough for the pop, two seconds in between and the fade, with a tenth of a second
        // to spare, after which no text may remain.
        game.RunSeconds(NoticeUI.PopDuration + 2 + NoticeUI.FadeDuration + 0.1);
        Assert.Null(screen.Notice.Shown);
    }

    [Fact]
    public void Start_HidesTheLobby_AndLaunchesTheBrowsedLevelAfterTheDelay()
    {
        // Four wins open the page at level 5, and one step back selects 4. Launching level 4 then
        // proves that the browsed level is used, not the one the page started with.
        BattlePage page = OpenLobby(completedLevels: 4).BattlePage!;
        page.NavigateLevel(-1);

        game.Host.Tap(page.StartButton!.RectTransform.ScreenRect.Center);

        Assert.True(Global.UIController!.GetScreen<LobbyScreenUI>()!.IsHiding);
        // Stops just short of the delay: the lobby is already hiding, but its scene must still be
        // the active one.
        game.RunSeconds(BattlePage.LaunchDelay - 0.1);
        Assert.Equal(ScenePaths.Lobby, SceneManager.GetActiveScene().Path);
        game.RunUntil(() => SceneManager.GetActiveScene().Path == "Scenes/Levels/Level04", 10, "level 4 loading");
        Assert.Equal(4, Global.GameController!.SelectedLevelNumber);
    }

    [Fact]
    public void TheKeysDoNothingWhileAPopupIsOverTheLobby()
    {
        BattlePage page = OpenLobby(completedLevels: 3).BattlePage!;
        SettingsPopupUI popup = Global.UIController!.ShowScreen<SettingsPopupUI>()!;
        game.RunUntil(() => popup.IsShown, 2, "the settings popup showing");

        // Three wins put the page at level 4. Left would move it to 3 and Space must not start the
        // level while the popup is on top.
        game.Host.PressKey(Key.Left);
        game.Host.PressKey(Key.Space);

        Assert.Equal(4, page.SelectedLevelNumber);
        Assert.False(Global.UIController.GetScreen<LobbyScreenUI>()!.IsHiding);
        game.Host.PressKey(Key.Escape);
        game.RunUntil(() => Global.UIController.GetTopmostScreen() is LobbyScreenUI, 2, "the popup closing");
        // The key that did nothing under the popup works once the popup has closed, so it was the
        // popup that held it back.
        game.Host.PressKey(Key.Left);
        Assert.Equal(3, page.SelectedLevelNumber);
    }

    /// <summary>
    /// Opens the lobby for a player with this many wins beyond the first level. Introductions, wins
    /// and today's reward are all settled before the relaunch, so the restarted game finds them in
    /// its save and neither an introduction nor the rewards popup covers the lobby.
    /// </summary>
    private LobbyScreenUI OpenLobby(int completedLevels)
    {
        game.SkipLobbyIntroductions();
        Global.SavesManager.CompleteFirstLevel();
        for (int i = 0; i < completedLevels; i++)
        {
            Global.SavesManager.CompleteLevel();
        }
        TodaysReward.MarkTaken(game.Store);
        game.Relaunch();
        GameStartup.Run();
        // Run returns before the lobby is there. The UI controller may not exist in the first
        // frames, hence the null-conditional, and the screen must be shown and the loader idle
        // before a test may tap.
        game.RunUntil(() => Global.UIController?.GetTopmostScreen() is LobbyScreenUI { IsShown: true } && !SceneLoader.IsLoading, 10, "arriving in the lobby");
        return Global.UIController!.GetScreen<LobbyScreenUI>()!;
    }

    /// <summary>The tab sounds still playing: each play is a voice under the listener named after its sound.</summary>
    private static int TabSoundsPlayed()
    {
        AudioManager audio = Global.AudioManager!;
        string name = Global.GeneralParameters.LobbyTabActivationSound.Item!.Name;
        return Enumerable.Range(0, audio.Listener.Transform.ChildCount).Count(i => audio.Listener.Transform.GetChild(i).Name == name);
    }

    /// <summary>
    /// Finds children of the page by name, so renaming one of them in the page breaks the tests
    /// that read it.
    /// </summary>
    private static string Text(BattlePage page, string child) =>
        page.Transform.Find(child)!.GameObject.GetComponentInChildren<Orbitide.Engine.UI.Text>()!.Value;

    /// <summary>Caption, left arrow, right arrow, cleared badge, locked badge, start pressable.</summary>
    private static (string, bool, bool, bool, bool, bool) State(BattlePage page)
    {
        // Reads the child's own switch, whatever the state of the objects above it.
        bool Shown(string child) => page.Transform.Find(child)!.GameObject.ActiveSelf;
        return (Text(page, "LevelText"), Shown("LeftButton"), Shown("RightButton"), Shown("ClearedPanel"), Shown("LockedLevel"), page.StartButton!.Interactable);
    }
}
