/*
 * Drives the window from the fixture's host and checks how the game and its settings respond. One
 * test takes the focus away during a battle, with the pause setting on and off. The other presses
 * the full-screen key and then changes the same setting through SettingsManager, so screen and
 * setting are seen to follow each other in both directions.
 */
using Orbitide.Engine.Input;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Timing;
using Orbitide.Game.Settings;
using Orbitide.Game.Tests.UI.Gameplay.Fixtures;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.Settings;

/// <summary>What the window does to the game: losing its focus, and the full-screen key.</summary>
public sealed class FocusAndFullScreenTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void LosingTheFocusInABattle_PausesIt_OnlyWhenThePlayerAsked(bool pauseWhenUnfocused, bool paused)
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 4);
        // Set after the battle has started, so the setting must be obeyed when the focus is lost,
        // not just when the battle begins.
        SettingsManager.Change(s => s.PauseWhenUnfocused = pauseWhenUnfocused);

        game.Host.Focused = false;
        game.RunFrames(2);

        Assert.Equal(paused, Global.UIController!.GetScreen<PausePopupUI>() is not null);
        // A time scale of 0 is what stops the battle; the popup alone would not prove a pause.
        Assert.Equal(paused ? 0f : 1f, Time.TimeScale);
        game.Host.Focused = true;
        game.RunFrames(30);
        // Coming back leaves the choice to the player: the popup stays until they close it.
        Assert.Equal(paused, Global.UIController!.GetScreen<PausePopupUI>() is { IsShown: true });
        Assert.False(battle.Controller.IsCompleted);
    }

    [Fact]
    public void TheFullScreenKey_IsRememberedLikeTheSwitch()
    {
        Assert.False(SettingsManager.Current.FullScreen);

        game.Host.PressKey(Key.F11);
        game.RunFrames(1);

        Assert.True(Screen.FullScreen);
        Assert.True(SettingsManager.Current.FullScreen);
        // Now the other direction: changing the setting must switch the screen back.
        SettingsManager.Change(s => s.FullScreen = false);
        Assert.False(Screen.FullScreen);
    }
}
