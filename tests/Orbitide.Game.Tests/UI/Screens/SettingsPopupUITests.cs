/*
 * Starts the game through its real startup, opens the settings popup and works its switches,
 * sliders, choices and key rows with simulated pointer and key input. Each test goes through
 * StartAndOpen, then compares the popup with the state behind it, such as SettingsManager, the
 * audio manager or Haptics. Two tests also relaunch the game to see that choices were stored, and
 * must then call StartAndOpen again for a fresh popup. Controls in the scrolling list are tapped
 * through TapInList, which brings them into view first.
 */
using Orbitide.Game.Audio;
using Orbitide.Game.Controls;
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Scenes;
using Orbitide.Engine.UI;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Startup;
using Orbitide.Game.Settings;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Screens;

public sealed class SettingsPopupUITests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheSwitchesShowTheSettings_ChangeThemWhenTapped_AndTheChoicesSurviveARestart()
    {
        SettingsPopupUI popup = StartAndOpen();
        // The tuple is sounds, music and vibration, so a new player starts with the first two on
        // and vibration off.
        Assert.Equal((true, true, false), States(popup));

        Tap(popup.SoundsToggle!);
        Tap(popup.VibrationsToggle!);
        // Two taps flip the first and the last value, while music, which was not tapped, has to
        // stay on.
        Assert.Equal((false, true, true), States(popup));
        Assert.True(Haptics.Enabled);
        game.Host.PressKey(Key.Escape);
        Assert.True(popup.IsHiding);

        game.Relaunch();
        // Haptics.Enabled is static and would still be true from the first half. Clearing it by
        // hand means that a true value below must have come from the stored choice during startup.
        Haptics.Enabled = false;
        SettingsPopupUI reopened = StartAndOpen();

        Assert.Equal((false, true, true), States(reopened));
        Assert.Equal((false, true, true), (Global.SavesManager.IsSoundsEnabled, Global.SavesManager.IsMusicEnabled, Global.SavesManager.IsVibrationEnabled));
        Assert.True(Haptics.Enabled);
    }

    [Fact]
    public void TheSoundAndMusicSwitches_GoThroughTheAudioManagersOperations()
    {
        SettingsPopupUI popup = StartAndOpen();
        AudioManager audio = Global.AudioManager!;
        // Music has to start switched on, because the taps below count on the first one turning it
        // off and the second turning it on again.
        Assert.True(popup.MusicToggle!.State);

        Tap(popup.SoundsToggle!);
        Tap(popup.MusicToggle);

        Assert.False(audio.IsSoundsEnabled);
        Assert.False(audio.IsMusicEnabled);
        Tap(popup.MusicToggle);
        Assert.True(audio.IsMusicEnabled);
    }

    [Fact]
    public void AVolumeFollowsItsSlider_WithASampleAtTheNewLevel_AndItsMuteSwitchesItOff()
    {
        SettingsPopupUI popup = StartAndOpen();
        // The volumes are addressed by position, so a change in their order would make this test
        // drag another slider.
        SettingsVolume effects = popup.Volumes[2];
        Rect track = effects.Slider!.RectTransform.ScreenRect;
        // A sample is recognised by the new child it adds under the audio listener, hence the
        // count taken before the drag.
        int soundsBefore = Global.AudioManager!.Listener.Transform.ChildCount;

        // Press, move and release each get a frame of their own, so that the slider sees a drag
        // and not one combined change. The pointer ends halfway along the track, which should read
        // as about 50; the range of 48 to 52 leaves room for rounding.
        game.Host.InputDevice.PressPointer(new Vector2(track.XMin + track.Width * 0.25f, track.Center.Y));
        game.Host.RunFrames(1);
        game.Host.InputDevice.MovePointer(new Vector2(track.XMin + track.Width * 0.5f, track.Center.Y));
        game.Host.RunFrames(1);
        game.Host.InputDevice.ReleasePointer();
        game.Host.RunFrames(1);

        Assert.InRange(SettingsManager.Current.EffectsVolume, 48, 52);
        Assert.Equal(SettingsManager.Current.EffectsVolume + "%", effects.Percent!.Value);
        Assert.True(Global.AudioManager.Listener.Transform.ChildCount > soundsBefore, "no sample was played");

        Tap(effects.Mute!);
        Assert.True(SettingsManager.Current.EffectsMuted);
        // This is the volume in effect, apart from the percentage held in Current, and it must be
        // zero while the mute is on.
        Assert.Equal(0f, SettingsManager.EffectsVolume);
    }

    [Fact]
    public void AChoiceStepsThroughItsValuesBothWays_AndWrapsRound()
    {
        SettingsPopupUI popup = StartAndOpen();
        // The frame rate is the first choice. Going forwards from 120 the test passes 144 and
        // Unlimited, wraps round to 60, and one step back from there returns to Unlimited.
        SettingsChoice frameRate = popup.Choices[0];
        Assert.Equal("120", frameRate.Value!.Value);

        TapButton(frameRate.Next!);
        Assert.Equal((144, "144"), (SettingsManager.Current.FrameRateCap, frameRate.Value.Value));
        TapButton(frameRate.Next!);
        TapButton(frameRate.Next!);
        Assert.Equal((60, "60"), (SettingsManager.Current.FrameRateCap, frameRate.Value.Value));
        TapButton(frameRate.Previous!);
        Assert.Equal((0, "Unlimited"), (SettingsManager.Current.FrameRateCap, frameRate.Value.Value));
        // Unlimited is stored as 0, and the same 0 has to reach the application's target frame
        // rate.
        Assert.Equal(0, Application.TargetFrameRate);
    }

    [Fact]
    public void ThePopupNamesTheVersionThatIsRunning()
    {
        SettingsPopupUI popup = StartAndOpen();

        // Inactive texts are left out, so the version has to be in a text that is switched on. The
        // expected string is built from the running version and needs no change at a release.
        Assert.Contains(popup.GetComponentsInChildren<Text>(includeInactive: false),
            text => text.Value == $"Orbitide {Application.Version}");
    }

    [Fact]
    public void AKeyRowBindsTheNextKey_SwapsAKeyTakenFromAnotherAction_SurvivesARestart_AndResets()
    {
        // A temporary directory of its own gives the test a real settings file that outlives the
        // relaunch. It must be set before the game starts, so that loading and saving both use it.
        string data = Directory.CreateTempSubdirectory("orbitide-keys-").FullName;
        Application.Initialize(data, isHeadless: true);
        SettingsPopupUI popup = StartAndOpen();
        // Rows are found by the action's numeric value, so they must stay in the order of
        // EInputAction.
        SettingsKeyBinding skill = popup.KeyRows[(int)EInputAction.Skill1];
        Assert.Equal("Q", skill.Value!.Value);

        TapInList(skill.Button!);
        Assert.Same(skill, popup.Listening);
        Assert.Equal("Press a key", skill.Value.Value);
        game.Host.PressKey(Key.W);

        Assert.Null(popup.Listening);
        // W belonged to Skill2. Binding it to Skill1 hands Skill1's old Q over in exchange, so
        // neither action is left without a key.
        Assert.Equal([Key.W], SettingsManager.Current.KeyBindings.KeysOf(EInputAction.Skill1));
        Assert.Equal([Key.Q], SettingsManager.Current.KeyBindings.KeysOf(EInputAction.Skill2));
        Assert.Equal(("W", "Q"), (skill.Value.Value, popup.KeyRows[(int)EInputAction.Skill2].Value!.Value));
        Assert.Equal("W was on Fire skill 2, which now has Q", popup.Note!.Value);

        // Esc gives up the wait and nothing else: the popup stays, the key stays.
        SettingsKeyBinding pause = popup.KeyRows[(int)EInputAction.Pause];
        TapInList(pause.Button!);
        game.Host.PressKey(Key.Escape);
        // The first Esc is used up by the waiting row, so both of the action's keys and the popup
        // are unchanged.
        Assert.Equal(("Space / P", false), (pause.Value!.Value, popup.IsHiding));
        // A key kept for the window is refused with a note.
        TapInList(pause.Button!);
        game.Host.PressKey(Key.F11);
        Assert.Equal(("Space / P", "F11 stays with the window"), (pause.Value.Value, popup.Note.Value));
        // This Esc closes the popup, which shows that the refused F11 also ended the wait; a row
        // still listening would have taken it.
        game.Host.PressKey(Key.Escape);
        Assert.True(popup.IsHiding);

        game.Relaunch();
        // The relaunched game is pointed at the same directory, otherwise it would not find the
        // bindings saved before.
        Application.Initialize(data, isHeadless: true);
        SettingsPopupUI reopened = StartAndOpen();
        Assert.Equal("W", reopened.KeyRows[(int)EInputAction.Skill1].Value!.Value);
        Assert.Equal([Key.Q], SettingsManager.Current.KeyBindings.KeysOf(EInputAction.Skill2));

        TapInList(reopened.ResetKeysButton!);
        Assert.True(SettingsManager.Current.KeyBindings.IsDefault);
        Assert.Equal("Q", reopened.KeyRows[(int)EInputAction.Skill1].Value!.Value);
        // The raw text is compared, so this also fixes the file's indentation and its line feeds.
        Assert.Contains("\"skill1\": [\n      \"Q\"", File.ReadAllText(Path.Combine(data, SettingsFile.FileName)));
        Application.Shutdown();
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void TheQuestionButtonAndF1_ShowEveryActionsKeyAndButton_AndF1ClosesItAgain()
    {
        SettingsPopupUI popup = StartAndOpen();
        // Rebinding replaces the first key and keeps the second: "Space / P" becomes "J / P". The
        // overlay must show this, though the change was made after the popup had opened.
        SettingsManager.Rebind(EInputAction.Pause, Key.J);

        TapInList(popup.ControlsButton!);
        game.RunUntil(() => Global.UIController!.GetScreen<ControlsOverlayUI>() is { IsShown: true }, 2, "the controls overlay showing");
        ControlsOverlayUI overlay = Global.UIController!.GetScreen<ControlsOverlayUI>()!;
        Assert.Equal(("J / P", "Start"), (overlay.KeysShown(EInputAction.Pause), overlay.ButtonsShown(EInputAction.Pause)));
        // An action without a gamepad button shows an empty text.
        Assert.Equal(("1", ""), (overlay.KeysShown(EInputAction.Card1), overlay.ButtonsShown(EInputAction.Card1)));
        Assert.Equal(("Q", "X"), (overlay.KeysShown(EInputAction.Skill1), overlay.ButtonsShown(EInputAction.Skill1)));

        // The same key closes the overlay and, pressed again over the settings, opens it. The
        // popup underneath must not take the first press as its own.
        game.Host.PressKey(Key.F1);
        game.RunUntil(() => Global.UIController.GetScreen<ControlsOverlayUI>() is null, 2, "the overlay closing");
        Assert.False(popup.IsHiding);
        game.Host.PressKey(Key.F1);
        Assert.NotNull(Global.UIController.GetScreen<ControlsOverlayUI>());
    }

    /// <summary>
    /// Taps the button where it is, without scrolling, so it must already be in view.
    /// </summary>
    private void TapButton(ButtonUI button) => game.Host.Tap(button.RectTransform.ScreenRect.Center);

    private SettingsPopupUI StartAndOpen()
    {
        GameStartup.Run();
        // Startup loads scenes over several frames; opening the popup before both are loaded and
        // the loader is idle could find no UI controller.
        game.RunUntil(() => SceneManager.SceneCount == 2 && !SceneLoader.IsLoading, 10, "the first scene load");
        SettingsPopupUI popup = Global.UIController!.ShowScreen<SettingsPopupUI>()!;
        game.RunUntil(() => popup.IsShown, 2, "the settings popup showing");
        return popup;
    }

    private void Tap(ToggleUI toggle) => TapInList(toggle.Button!);

    /// <summary>Scrolls the list until the row is in view, as a player would, then taps it.</summary>
    private void TapInList(ButtonUI button)
    {
        ScrollRect list = button.GetComponentInParent<ScrollRect>()!;
        RectTransform row = button.RectTransform;
        // The list is moved from 1.0 down to 0.0 in tenths until the row fits. The condition is
        // tested before each move, so a row already in view leaves the list where it is.
        for (int step = 10; step >= 0 && !Contains(list.RectTransform.ScreenRect, row.ScreenRect); step--)
        {
            list.VerticalNormalizedPosition = step / 10f;
            // A frame has to pass before the row's rectangle is read again, so that it reflects
            // the new position.
            game.Host.RunFrames(1);
        }
        // Running out of steps also ends the loop, so the check is repeated here; a tap on a
        // hidden row would otherwise fail later with a less helpful message.
        Assert.True(Contains(list.RectTransform.ScreenRect, row.ScreenRect), $"{button.GameObject.Name} could not be scrolled into view");
        game.Host.Tap(row.ScreenRect.Center);
    }

    /// <summary>
    /// Each edge may stick out by up to half a unit, so that rounding does not make a fully visible
    /// row count as hidden.
    /// </summary>
    private static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    private static (bool Sounds, bool Music, bool Vibration) States(SettingsPopupUI popup) =>
        (popup.SoundsToggle!.State, popup.MusicToggle!.State, popup.VibrationsToggle!.State);
}
