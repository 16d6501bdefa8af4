using Orbitide.Game.Audio;
using Orbitide.Game.Saves;
using Orbitide.Game.Settings;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// The settings: the sounds, music and vibration switches of the progress record, then the player's
/// settings file (volumes, window, comfort and accessibility) in a scrolling list. Each control takes the
/// current value when the popup opens and changes it at once; a change made elsewhere while it is open
/// (full screen by its key) shows at once too.
/// </summary>
public sealed class SettingsPopupUI : PopupUI
{
    private readonly List<SettingsSwitch> switches = new();
    private readonly List<SettingsVolume> volumes = new();
    private readonly List<SettingsChoice> choices = new();

    public ToggleUI? SoundsToggle { get; internal set; }

    public ToggleUI? MusicToggle { get; internal set; }

    public ToggleUI? VibrationsToggle { get; internal set; }

    public IReadOnlyList<SettingsSwitch> Switches => switches;

    public IReadOnlyList<SettingsVolume> Volumes => volumes;

    public IReadOnlyList<SettingsChoice> Choices => choices;

    internal void Add(SettingsSwitch control) => switches.Add(control);

    internal void Add(SettingsVolume control) => volumes.Add(control);

    internal void Add(SettingsChoice control) => choices.Add(control);

    protected override void Awake()
    {
        base.Awake();
        SavesManager saves = Global.SavesManager;
        AudioManager? audio = Global.AudioManager;
        SoundsToggle?.SetState(audio?.IsSoundsEnabled ?? saves.IsSoundsEnabled);
        MusicToggle?.SetState(audio?.IsMusicEnabled ?? saves.IsMusicEnabled);
        VibrationsToggle?.SetState(Global.SavesManager.IsVibrationEnabled);
        SoundsToggle?.StateChanged.Subscribe(OnSoundsChanged);
        MusicToggle?.StateChanged.Subscribe(OnMusicChanged);
        VibrationsToggle?.StateChanged.Subscribe(OnVibrationsChanged);
        SettingsManager.Changed += ShowSettings;
    }

    protected override void OnDestroy()
    {
        SoundsToggle?.StateChanged.Unsubscribe(OnSoundsChanged);
        MusicToggle?.StateChanged.Unsubscribe(OnMusicChanged);
        VibrationsToggle?.StateChanged.Unsubscribe(OnVibrationsChanged);
        SettingsManager.Changed -= ShowSettings;
        base.OnDestroy();
    }

    private void ShowSettings()
    {
        foreach (SettingsSwitch control in switches)
        {
            control.Show();
        }
        foreach (SettingsVolume control in volumes)
        {
            control.Show();
        }
        foreach (SettingsChoice control in choices)
        {
            control.Show();
        }
    }

    private static void OnSoundsChanged(bool enabled) => Global.AudioManager?.SetSoundsEnabled(enabled);

    private static void OnMusicChanged(bool enabled) => Global.AudioManager?.SetMusicEnabled(enabled);

    private static void OnVibrationsChanged(bool enabled) => Global.SavesManager.SetVibrationEnabled(enabled);
}
