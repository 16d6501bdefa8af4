/*
 * Checks the time scale of a battle as the speed button, the pause popup and the controls overlay
 * change it. GameplayBattle brings each test into a level, then taps or key presses act on the
 * screen and Time.TimeScale is read back. Where a test needs proof that the battle stands still,
 * it compares the player's gold over 120 frames, since gold grows while time runs. The chosen
 * speed is kept in the saves as an index, which is why it outlives a battle and a relaunch.
 */
using Orbitide.Engine.Input;
using Orbitide.Engine.Timing;
using Orbitide.Game.Tests.UI.Gameplay.Fixtures;
using Orbitide.Game.UI.Gameplay;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Gameplay;

/// <summary>The game speed the speed button sets, and what the pause popup does to it.</summary>
public sealed class GameSpeedAndPauseTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    // The shipped speed opens at level 3. Key F does what a click does, the tip included.
    [Theory]
    [InlineData(1, 1, 1f, "x1", true, false)]
    [InlineData(2, 1, 1.5f, "x1.5", false, false)]
    [InlineData(2, 2, 1f, "x1", false, false)]
    [InlineData(2, 3, 1.5f, "x1.5", false, false)]
    [InlineData(1, 1, 1f, "x1", true, true)]
    [InlineData(2, 1, 1.5f, "x1.5", false, true)]
    public void TheSpeedButtonCyclesTheSpeedOnceItsLevelIsReached_AndBeforeThatOnlyShowsItsTip(int completedLevels, int taps, float scale, string text, bool tipShown, bool byKey)
    {
        // Start launches the level after the completed ones, so 1 leads to level 2, where the
        // speed is still closed, and 2 to level 3, where it is open.
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels);
        GameSpeedButton speed = battle.Screen.SpeedButton!;

        // The cycle has two speeds: one tap gives 1.5, two come back to 1, three give 1.5 again.
        for (int i = 0; i < taps; i++)
        {
            if (byKey)
            {
                game.Host.PressKey(Key.F);
            }
            else
            {
                battle.Tap(speed);
            }
        }

        Assert.Equal(scale, Time.TimeScale);
        Assert.Equal(scale, GameSpeedButton.CurrentTimeScale);
        Assert.Equal(text, speed.Text!.Value);
        Assert.Equal(tipShown, speed.Tip!.GameObject.ActiveSelf);
        Assert.Equal("Faster battles open at level 3", speed.TipText!.Value);
    }

    [Fact]
    public void TheChosenSpeedCarriesIntoTheNextBattle_AndAcrossARelaunch_UntilItIsChangedBack()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 4);
        battle.Tap(battle.Screen.SpeedButton!);
        battle.Controller.Leave();
        game.RunUntil(() => Global.UIController!.GetScreen<LevelCompletedScreenUI>() is { IsShown: true }, 10, "the result screen");

        Global.GameController!.LaunchLevel(5);
        GameplayBattle next = GameplayBattle.ContinueInto(game);
        Assert.Equal(1.5f, Time.TimeScale);
        Assert.Equal("x1.5", next.Screen.SpeedButton!.Text!.Value);

        game.Relaunch();
        // With 0 no further levels are completed in the save, and the level is named because the
        // default would be level 1.
        GameplayBattle relaunched = GameplayBattle.Start(game, completedLevels: 0, level: 5);
        Assert.Equal(1.5f, Time.TimeScale);
        relaunched.Tap(relaunched.Screen.SpeedButton!);
        // The tap moves from the faster speed round to the start of the cycle, and that choice is
        // saved too.
        Assert.Equal(0, Global.SavesManager.GameSpeedIndex);
    }

    [Fact]
    public void ASpeedSavedBeforeTheSpeedOpensOrOutsideTheCycleStartsTheBattleAtNormalSpeed()
    {
        // Index 1 is the faster speed, but level 2 comes before the speed opens, so it must have
        // no effect there.
        Global.SavesManager.SetGameSpeedIndex(1);
        GameplayBattle early = GameplayBattle.Start(game, completedLevels: 1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("x1", early.Screen.SpeedButton!.Text!.Value);

        early.Controller.Leave();
        game.RunUntil(() => Global.UIController!.GetScreen<LevelCompletedScreenUI>() is { IsShown: true }, 10, "the result screen");
        // Index 7 lies outside the two-speed cycle. The next battle is at level 3, where the speed
        // is open, so only the index can be what keeps it at normal speed.
        Global.SavesManager.SetGameSpeedIndex(7);
        // Brings the completed levels to two, which makes level 3 the next new one.
        Global.SavesManager.CompleteLevel();
        Global.GameController!.LaunchLevel(3);
        GameplayBattle later = GameplayBattle.ContinueInto(game);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("x1", later.Screen.SpeedButton!.Text!.Value);
    }

    [Fact]
    public void InTheFirstBattleTheSpeedButtonIsHidden()
    {
        GameplayBattle battle = GameplayBattle.Start(game);

        Assert.False(battle.Screen.SpeedButton!.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(Key.Space, Key.Space, 4)]
    [InlineData(Key.P, Key.P, 4)]
    [InlineData(Key.Escape, Key.Escape, 4)]
    [InlineData(Key.Escape, Key.Space, 4)]
    [InlineData(Key.Space, Key.P, null)]
    [InlineData(Key.P, Key.Escape, null)]
    [InlineData(Key.Escape, Key.Escape, null)]
    public void PausingFreezesTheBattle_AlsoTheGuidedFirstOne_AndClosingThePopupReturnsToTheChosenSpeed(Key open, Key close, int? completedLevels)
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels);
        // The guided first battle hides the speed button, so only the other cases can choose 1.5
        // first.
        float speed = completedLevels is null ? 1f : 1.5f;
        if (completedLevels is not null)
        {
            battle.Tap(battle.Screen.SpeedButton!);
        }
        Assert.Equal(speed, Time.TimeScale);

        game.Host.PressKey(open);
        // The popup exists and time stands still right after the key press; only its showing takes
        // some frames more.
        PausePopupUI popup = Assert.IsType<PausePopupUI>(Global.UIController!.GetScreen<PausePopupUI>());
        Assert.Equal(0f, Time.TimeScale);
        game.RunUntil(() => popup.IsShown, 5, "the pause popup showing");
        long gold = battle.Player.Gold;
        game.RunFrames(120);
        Assert.Equal(gold, battle.Player.Gold);

        game.Host.PressKey(close);
        // The speed comes back as soon as the popup starts to hide, not when it is gone, which the
        // next frames wait for.
        Assert.True(popup.IsHiding);
        Assert.Equal(speed, Time.TimeScale);
        game.RunFrames(30);
        Assert.Null(Global.UIController.GetScreen<PausePopupUI>());
        Assert.False(battle.Controller.IsCompleted);
    }

    // F1 over the battle, or over its pause popup: the battle stands still under the overlay, and closing it
    // returns to what was there before, the chosen speed or the pause.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheControlsOverlayFreezesTheBattle_AndClosingItReturnsToTheSpeedOrThePause(bool paused)
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 4);
        battle.Tap(battle.Screen.SpeedButton!);
        if (paused)
        {
            game.Host.PressKey(Key.Escape);
            game.RunUntil(() => Global.UIController!.GetScreen<PausePopupUI>() is { IsShown: true }, 5, "the pause popup showing");
        }

        game.Host.PressKey(Key.F1);
        game.RunUntil(() => Global.UIController!.GetScreen<ControlsOverlayUI>() is { IsShown: true }, 5, "the controls overlay showing");
        Assert.Equal(0f, Time.TimeScale);
        long gold = battle.Player.Gold;
        game.RunFrames(120);
        Assert.Equal(gold, battle.Player.Gold);

        game.Host.PressKey(Key.F1);
        game.RunUntil(() => Global.UIController!.GetScreen<ControlsOverlayUI>() is null, 5, "the controls overlay closing");
        // The overlay gives back what it found: 0 when the pause popup is still open beneath it,
        // otherwise the chosen 1.5.
        Assert.Equal(paused ? 0f : 1.5f, Time.TimeScale);
        if (paused)
        {
            // With the overlay gone, Escape reaches the pause popup again and closes it, and only
            // then does the chosen speed return.
            game.Host.PressKey(Key.Escape);
            game.RunFrames(2);
            Assert.Equal(1.5f, Time.TimeScale);
        }
        // Gold rising over the same 120 frames shows that the battle runs again, and that the
        // equal readings above came from the freeze.
        game.RunFrames(120);
        Assert.True(battle.Player.Gold > gold);
    }

    [Fact]
    public void LeaveBattleAsksFirst_StayReturnsToTheMenu_AndLeaveEndsTheBattleAsLost_AtNormalSpeed()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 4);
        int failed = 0;
        // Counted rather than flagged, so a loss reported twice would fail the test.
        EventBus.LevelFailed.Subscribe(() => failed++);
        battle.Tap(battle.Screen.SpeedButton!);
        battle.Tap(battle.Screen.PauseButton!);
        PausePopupUI popup = Global.UIController!.GetScreen<PausePopupUI>()!;
        game.RunUntil(() => popup.IsShown, 5, "the pause popup showing");

        battle.Tap(popup.ExitButton!);
        Assert.True(popup.IsAsking);
        Assert.False(popup.ExitButton!.GameObject.ActiveInHierarchy);
        Assert.False(battle.Controller.IsCompleted);
        // While the popup asks, Enter means stay: the question closes, but the popup and the
        // battle remain.
        game.Host.PressKey(Key.Enter);
        Assert.False(popup.IsAsking);
        Assert.True(popup.IsShown);
        Assert.False(battle.Controller.IsCompleted);

        battle.Tap(popup.ExitButton!);
        battle.Tap(popup.LeaveButton!);

        Assert.True(popup.IsExit);
        Assert.True(battle.Controller.IsCompleted);
        Assert.True(battle.Player.IsDead);
        Assert.Equal(1, failed);
        // Leaving resets the time scale to 1, although 1.5 was chosen, so the screens after the
        // battle run at normal speed.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(battle.Screen.IsHiding);
    }
}
