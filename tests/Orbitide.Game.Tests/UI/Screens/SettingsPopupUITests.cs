using Orbitide.Game.Audio;
using Orbitide.Engine.Input;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Scenes;
using Orbitide.Engine.UI;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Startup;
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
    public void ThePopupNamesTheVersionThatIsRunning()
    {
        SettingsPopupUI popup = StartAndOpen();

        Assert.Contains(popup.GetComponentsInChildren<Text>(includeInactive: false),
            text => text.Value == $"Orbitide {Application.Version}");
    }

    private SettingsPopupUI StartAndOpen()
    {
        GameStartup.Run();
        game.RunUntil(() => SceneManager.SceneCount == 2 && !SceneLoader.IsLoading, 10, "the first scene load");
        SettingsPopupUI popup = Global.UIController!.ShowScreen<SettingsPopupUI>()!;
        game.RunUntil(() => popup.IsShown, 2, "the settings popup showing");
        return popup;
    }

    private void Tap(ToggleUI toggle) => game.Host.Tap(toggle.Button!.RectTransform.ScreenRect.Center);

    private static (bool Sounds, bool Music, bool Vibration) States(SettingsPopupUI popup) =>
        (popup.SoundsToggle!.State, popup.MusicToggle!.State, popup.VibrationsToggle!.State);
}
