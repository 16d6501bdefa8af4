using Orbitide.Game.Audio;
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
        Assert.Equal((true, true, false), States(popup));

        Tap(popup.SoundsToggle!);
        Tap(popup.VibrationsToggle!);
        Assert.Equal((false, true, true), States(popup));
        Assert.True(Haptics.Enabled);
        game.Host.PressKey(Key.Escape);
        Assert.True(popup.IsHiding);

        game.Relaunch();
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
        SettingsVolume effects = popup.Volumes[2];
        Rect track = effects.Slider!.RectTransform.ScreenRect;
        int soundsBefore = Global.AudioManager!.Listener.Transform.ChildCount;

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
        Assert.Equal(0f, SettingsManager.EffectsVolume);
    }

    [Fact]
    public void AChoiceStepsThroughItsValuesBothWays_AndWrapsRound()
    {
        SettingsPopupUI popup = StartAndOpen();
        SettingsChoice frameRate = popup.Choices[0];
        Assert.Equal("120", frameRate.Value!.Value);

        TapButton(frameRate.Next!);
        Assert.Equal((144, "144"), (SettingsManager.Current.FrameRateCap, frameRate.Value.Value));
        TapButton(frameRate.Next!);
        TapButton(frameRate.Next!);
        Assert.Equal((60, "60"), (SettingsManager.Current.FrameRateCap, frameRate.Value.Value));
        TapButton(frameRate.Previous!);
        Assert.Equal((0, "Unlimited"), (SettingsManager.Current.FrameRateCap, frameRate.Value.Value));
        Assert.Equal(0, Application.TargetFrameRate);
    }

    [Fact]
    public void ThePopupNamesTheVersionThatIsRunning()
    {
        SettingsPopupUI popup = StartAndOpen();

        Assert.Contains(popup.GetComponentsInChildren<Text>(includeInactive: false),
            text => text.Value == $"Orbitide {Application.Version}");
    }

    private void TapButton(ButtonUI button) => game.Host.Tap(button.RectTransform.ScreenRect.Center);

    private SettingsPopupUI StartAndOpen()
    {
        GameStartup.Run();
        game.RunUntil(() => SceneManager.SceneCount == 2 && !SceneLoader.IsLoading, 10, "the first scene load");
        SettingsPopupUI popup = Global.UIController!.ShowScreen<SettingsPopupUI>()!;
        game.RunUntil(() => popup.IsShown, 2, "the settings popup showing");
        return popup;
    }

    /// <summary>Scrolls the list until the row is in view, as a player would, then taps it.</summary>
    private void Tap(ToggleUI toggle)
    {
        ScrollRect list = toggle.GetComponentInParent<ScrollRect>()!;
        RectTransform row = toggle.Button!.RectTransform;
        if (!Contains(list.RectTransform.ScreenRect, row.ScreenRect))
        {
            list.VerticalNormalizedPosition = row.ScreenRect.Center.Y < list.RectTransform.ScreenRect.Center.Y ? 0f : 1f;
            game.Host.RunFrames(1);
        }
        Assert.True(Contains(list.RectTransform.ScreenRect, row.ScreenRect), $"{toggle.GameObject.Name} could not be scrolled into view");
        game.Host.Tap(row.ScreenRect.Center);
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    private static (bool Sounds, bool Music, bool Vibration) States(SettingsPopupUI popup) =>
        (popup.SoundsToggle!.State, popup.MusicToggle!.State, popup.VibrationsToggle!.State);
}
