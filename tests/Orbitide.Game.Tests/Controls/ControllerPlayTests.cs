/*
 * Plays battles and lobby menus through a scripted input device, to check that a controller
 * reaches what the keyboard does and that prompts, focus ring, pause and rumble follow the device
 * in use. Tests start a battle or open the lobby, connect the gamepad, then send input through
 * Press or a held axis and read the UI after some frames. Input takes effect when frames run, so a
 * check made straight after setting the device would see the old state.
 */
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Timing;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.Controls;
using Orbitide.Game.Settings;
using Orbitide.Game.Tests.UI.Gameplay.Fixtures;
using Orbitide.Game.Tests.UI.Lobby.Fixtures;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Gameplay;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.Controls;

public sealed class ControllerPlayTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    private ScriptedInputDevice Device => game.Host.InputDevice;

    /// <summary>
    /// Looked up again at each use, so it needs a live UIController, which the tests get by
    /// starting a battle or opening the lobby first.
    /// </summary>
    private static MenuFocus Focus => Global.UIController!.GetComponentInChildren<MenuFocus>()!;

    [Fact]
    public void TheBumpersChooseACard_WithTheRingOnIt_AndAPlaysIt_AsItsKeyWould()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        int clicked = 0;
        battle.Panel.CardClicked.Subscribe(() => clicked++);
        // The hand version is a counter, so the test can tell that the hand changed once without
        // knowing which card replaced the played one.
        int versionBefore = battle.Player.HandVersion;
        Device.ConnectGamepad(true);

        // The first press to the right lands on the second card, index 1, and the press to the
        // left then returns to index 0.
        Press(GamepadButton.RightBumper);
        Assert.Same(battle.View(1).Button, Focus.Focused);
        Press(GamepadButton.LeftBumper);
        Assert.Same(battle.View(0).Button, Focus.Focused);
        Assert.True(Focus.Ring!.GameObject.ActiveSelf);
        Assert.True(Focus.Ring.ScreenRect.Contains(battle.View(0).Button!.RectTransform.ScreenRect.Center), "the ring is not on the chosen card");
        Press(GamepadButton.A);
        game.RunFrames(2);

        // One click and one version step together show that A played the card exactly once; a
        // double trigger would give 2 in either place.
        Assert.Equal((1, versionBefore + 1), (clicked, battle.Player.HandVersion));
    }

    [Fact]
    public void StartPauses_TheDPadMovesTheRingThroughThePausePopup_APressesAndBBacksOut()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        Device.ConnectGamepad(true);

        Press(GamepadButton.Start);
        PausePopupUI pause = Global.UIController!.GetScreen<PausePopupUI>()!;
        game.RunUntil(() => pause.IsShown, 2, "the pause popup showing");
        game.RunFrames(1);
        // Game time stands still from here on, so the popups must open and close, and the ring
        // must move, while the time scale is 0.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Same(pause.MainButton, Focus.Focused);

        Press(GamepadButton.DPadDown);
        Assert.Same(pause.SettingsButton, Focus.Focused);
        Press(GamepadButton.A);
        game.RunUntil(() => Global.UIController.GetTopmostScreen() is SettingsPopupUI { IsShown: true }, 2, "the settings popup showing");

        // B closes one popup at a time: the first press returns to the pause popup and the second
        // to the battle, where time runs again.
        Press(GamepadButton.B);
        game.RunUntil(() => Global.UIController.GetTopmostScreen() == pause, 2, "the settings popup closing");
        Press(GamepadButton.B);
        game.RunUntil(() => Global.UIController.GetScreen<PausePopupUI>() is null, 2, "the pause popup closing");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Same(battle.Screen, Global.UIController.GetTopmostScreen());
    }

    [Fact]
    public void TheStickTurnsThePlanet_ThePlayersLeftAsTheKeysDo()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        Device.ConnectGamepad(true);
        Quaternion start = battle.Player.RotationPivot!.Rotation;

        Device.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        game.RunFrames(20);
        // The axis keeps its value until it is set again, so it must be centred before the key's
        // turn or both inputs would act together.
        Device.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        Quaternion byStick = battle.Player.RotationPivot.Rotation;
        // Puts the planet back to its starting rotation, so that 20 frames of stick and 20 frames
        // of key can be compared directly.
        battle.Player.RotationPivot.Rotation = start;
        Device.SetKey(Key.A, true);
        game.RunFrames(20);
        Device.SetKey(Key.A, false);

        // Without this check two inputs that did nothing would agree with each other and pass.
        Assert.NotEqual(start, byStick);
        Assert.True(Quaternion.Dot(byStick, battle.Player.RotationPivot.Rotation) > 0.9999f, "the stick turned otherwise than the key");
    }

    [Fact]
    public void TheBumpersSwitchLobbyTabs_PassingOverLockedOnes()
    {
        LobbyScreenUI lobby = ReturningPlayer.OpenLobby(game, completedLevels: 20);
        Device.ConnectGamepad(true);
        Assert.Same(lobby.BattleTab, lobby.SelectedTab);

        Press(GamepadButton.RightBumper);
        Assert.Same(lobby.CardsTab, lobby.SelectedTab);
        // From the Cards tab the first press undoes the step to the right and the second goes on
        // past Battle.
        Press(GamepadButton.LeftBumper);
        Press(GamepadButton.LeftBumper);
        Assert.Same(lobby.TalentsTab, lobby.SelectedTab);
    }

    [Fact]
    public void AReboundKeyDrivesTheBattle_AndItsFormerKeyNoLonger()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        int clicked = 0;
        battle.Panel.CardClicked.Subscribe(() => clicked++);
        SettingsManager.Rebind(EInputAction.Card1, Key.K);

        // The former key is tried first, while the count is still 0, so a click it caused can't be
        // mistaken for one from the new key.
        game.Host.PressKey(Key.One);
        game.RunFrames(2);
        Assert.Equal(0, clicked);
        game.Host.PressKey(Key.K);
        game.RunFrames(2);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void PromptsNameTheControllersButtonsWhileItIsUsed_AndThePlugNoticeComesAndGoes()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        ActionPrompt card = battle.View(0).GetComponentInChildren<ActionPrompt>()!;
        ControllerNotice notice = Global.UIController!.GetComponentInChildren<ControllerNotice>()!;
        game.RunFrames(1);
        // While the keyboard is in use the card shows its key, 1, on a visible backing.
        Assert.Equal(("1", true), (card.Label!.Value, card.Backing!.ActiveSelf));

        Device.ConnectGamepad(true);
        game.RunFrames(1);
        Assert.True(notice.IsShowing);
        Assert.Equal("Controller connected", notice.Message!.Value);
        // The check on the hint follows a button press, not just the plugging in, since prompts go
        // by the device that was last used.
        Press(GamepadButton.RightBumper);
        Assert.False(card.Backing.ActiveSelf, "a card has no button of its own, so its key hint goes");
        Assert.Equal("X", InputActions.Prompt(EInputAction.Skill1));

        // A single key press hands the prompts back to the keyboard while the controller stays
        // connected.
        game.Host.PressKey(Key.Z);
        Assert.True(card.Backing.ActiveSelf);
        Assert.Equal("Q", InputActions.Prompt(EInputAction.Skill1));
        game.RunSeconds(3);
        Assert.False(notice.IsShowing);

        // Makes the controller the device in use again, so that unplugging it has a state to
        // clear: the in-use flag and the ring.
        Press(GamepadButton.RightBumper);
        Device.ConnectGamepad(false);
        game.RunFrames(1);
        Assert.Equal("Controller disconnected", notice.Message.Value);
        Assert.False(InputActions.ControllerInUse);
        Assert.False(Focus.Ring!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheRingReachesRowsBelowTheSettingsList_ScrollingThemIntoView()
    {
        LobbyScreenUI lobby = ReturningPlayer.OpenLobby(game, completedLevels: 3);
        // Changes one binding beforehand, since IsDefault at the end would prove nothing if the
        // keys had been at their defaults from the start.
        SettingsManager.Rebind(EInputAction.Pause, Key.J);
        SettingsPopupUI popup = ReturningPlayer.Show<SettingsPopupUI>(game);
        Device.ConnectGamepad(true);
        Press(GamepadButton.DPadDown);

        // The limit of 60 presses ends the loop if the focus gets stuck or the button can't be
        // reached; the check after it then reports the failure.
        for (int i = 0; i < 60 && Focus.Focused != popup.ResetKeysButton; i++)
        {
            Press(GamepadButton.DPadDown);
        }
        Assert.Same(popup.ResetKeysButton, Focus.Focused);
        ScrollRect list = popup.GetComponentInChildren<ScrollRect>()!;
        // Focus alone is not enough: the centre of the row must lie inside the list's rectangle on
        // screen.
        Assert.True(list.RectTransform.ScreenRect.Contains(popup.ResetKeysButton!.RectTransform.ScreenRect.Center), "the focused row was not scrolled into view");
        Press(GamepadButton.A);

        Assert.True(SettingsManager.Current.KeyBindings.IsDefault);
        // Resetting the keys must leave the settings popup open.
        Assert.Same(popup, Global.UIController!.GetTopmostScreen());
        Assert.NotNull(lobby);
    }

    [Fact]
    public void PullingTheControllerOutPausesTheBattle()
    {
        GameplayBattle battle = GameplayBattle.Start(game, completedLevels: 3);
        Device.ConnectGamepad(true);
        // A press puts the controller in use before it is pulled out, so the test covers losing
        // the device being played with.
        Press(GamepadButton.RightBumper);

        Device.ConnectGamepad(false);
        game.RunFrames(2);

        Assert.NotNull(Global.UIController!.GetScreen<PausePopupUI>());
        // The battle screen must still be there beneath the pause popup, as pausing doesn't end
        // the battle.
        Assert.Same(battle.Screen, Global.UIController.GetScreen<GameplayScreenUI>());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ASoundAuthoredWithHapticsRumblesTheController_OnlyWithVibrationOn(bool vibration, int rumbles)
    {
        ReturningPlayer.OpenLobby(game, completedLevels: 3);
        Global.SavesManager.SetVibrationEnabled(vibration);
        Device.ConnectGamepad(true);
        game.RunFrames(1);
        // Picks one sound with haptics and one without from the bank, so the test doesn't depend
        // on named sounds but needs at least one of each kind.
        AudioConfig haptic = AudioBank.Instance!.Definitions.First(config => config.UseHaptic);
        AudioConfig plain = AudioBank.Instance.Definitions.First(config => !config.UseHaptic);
        // Rumbles are counted as a difference, so earlier ones from opening the lobby don't
        // matter. Both sounds are played, and a count of 1 with vibration on means the plain one
        // added nothing.
        int before = Device.RumbleCount;

        Global.AudioManager!.Play(AudioID.Create<AudioID>(plain.ID));
        Global.AudioManager.Play(AudioID.Create<AudioID>(haptic.ID));

        Assert.Equal(rumbles, Device.RumbleCount - before);
    }

    /// <summary>
    /// Holds the button for one frame and releases it for another. The frame after the release lets
    /// the next call with the same button register as a new press instead of a longer hold.
    /// </summary>
    private void Press(GamepadButton button)
    {
        Device.SetGamepadButton(button, true);
        game.RunFrames(1);
        Device.SetGamepadButton(button, false);
        game.RunFrames(1);
    }
}
