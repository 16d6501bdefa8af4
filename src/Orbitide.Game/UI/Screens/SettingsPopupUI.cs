/*
 * Connects three toggles to the stored settings. Awake copies the current values into the toggles
 * and then subscribes the handlers, and OnDestroy removes them. Sound and music changes go through
 * the audio manager, while vibration is written straight to the saves manager.
 */
using Orbitide.Game.Audio;
using Orbitide.Game.Saves;

namespace Orbitide.Game.UI.Screens;

/// <summary>Switches for sounds, music and vibration; each takes the current setting when the popup opens and changes it at once.</summary>
public sealed class SettingsPopupUI : PopupUI
{
    public ToggleUI? SoundsToggle { get; internal set; }

    public ToggleUI? MusicToggle { get; internal set; }

    public ToggleUI? VibrationsToggle { get; internal set; }

    protected override void Awake()
    {
        base.Awake();
        SavesManager saves = Global.SavesManager;
        AudioManager? audio = Global.AudioManager;
        // The audio manager's own state takes precedence; the saved value is used only when there
        // is no manager.
        SoundsToggle?.SetState(audio?.IsSoundsEnabled ?? saves.IsSoundsEnabled);
        MusicToggle?.SetState(audio?.IsMusicEnabled ?? saves.IsMusicEnabled);
        VibrationsToggle?.SetState(Global.SavesManager.IsVibrationEnabled);
        // Subscribed after the starting states are set, so that filling in the toggles cannot
        // reach the handlers and write the settings back.
        SoundsToggle?.StateChanged.Subscribe(OnSoundsChanged);
        MusicToggle?.StateChanged.Subscribe(OnMusicChanged);
        VibrationsToggle?.StateChanged.Subscribe(OnVibrationsChanged);
    }

    protected override void OnDestroy()
    {
        SoundsToggle?.StateChanged.Unsubscribe(OnSoundsChanged);
        MusicToggle?.StateChanged.Unsubscribe(OnMusicChanged);
        VibrationsToggle?.StateChanged.Unsubscribe(OnVibrationsChanged);
        base.OnDestroy();
    }

    private static void OnSoundsChanged(bool enabled) => Global.AudioManager?.SetSoundsEnabled(enabled);

    private static void OnMusicChanged(bool enabled) => Global.AudioManager?.SetMusicEnabled(enabled);

    private static void OnVibrationsChanged(bool enabled) => Global.SavesManager.SetVibrationEnabled(enabled);
}
