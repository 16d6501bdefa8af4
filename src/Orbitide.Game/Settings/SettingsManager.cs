using Orbitide.Engine.Audio;
using Orbitide.Engine.Input;
using Orbitide.Engine.Platform;
using Orbitide.Engine.UI;
using Orbitide.Game.Controls;

namespace Orbitide.Game.Settings;

/// <summary>
/// The settings in force for this run. They are read from the data directory's settings file on first use
/// (defaults with no data directory, as in tests), and every change goes through <see cref="Change"/>,
/// which applies it at once, saves it at once and tells the listeners. Window placement is the one value
/// the host records itself, at the end of a windowed run (<see cref="RememberWindow"/>).
/// </summary>
public static class SettingsManager
{
    private static GameSettings? current;
    private static SettingsFile? file;

    static SettingsManager()
    {
        GameStatics.RegisterReset(static () =>
        {
            Screen.FullScreenChanged -= OnFullScreenChanged;
            Text.SizeScale = 1f;
            current = null;
            file = null;
            Changed = null;
        });
    }

    /// <summary>Raised after every change, once it is applied and saved.</summary>
    public static event Action? Changed;

    public static GameSettings Current => current ?? Load();

    /// <summary>Where the settings are saved; none without a data directory.</summary>
    public static string? FilePath => file?.Path;

    /// <summary>Hands the settings in force to the engine; called once at start.</summary>
    public static void Initialize() => Apply(Current);

    /// <summary>Edits the settings, then applies, saves and announces them.</summary>
    public static void Change(Action<GameSettings> edit)
    {
        GameSettings settings = Current;
        edit(settings);
        Apply(settings);
        file?.Save(settings);
        Changed?.Invoke();
    }

    /// <summary>
    /// Binds <paramref name="key"/> to the action as its first key and saves that. The action that had the key
    /// takes the rebound action's former key, and is returned so the player can be told; none when the key was free.
    /// </summary>
    public static EInputAction? Rebind(EInputAction action, Key key)
    {
        EInputAction? swapped = null;
        Change(settings => swapped = settings.KeyBindings.Rebind(action, key));
        return swapped;
    }

    public static void ResetKeyBindings() => Change(static settings => settings.KeyBindings.Reset());

    /// <summary>The 0..1 level of the music: its slider under the master's, each silenced by its mute.</summary>
    public static float MusicVolume => Level(Current.MusicVolume, Current.MusicMuted);

    /// <summary>The 0..1 level of the sound effects under the master's.</summary>
    public static float EffectsVolume => Level(Current.EffectsVolume, Current.EffectsMuted);

    /// <summary>No camera shake and no exposure pulses; hit and damage flashes at <see cref="FlashScale"/>.</summary>
    public static bool ReduceMotion => Current.ReduceMotion;

    /// <summary>How strong hit and damage flashes are drawn: full, or gentler with reduced motion.</summary>
    public static float FlashScale => Current.ReduceMotion ? SettingsParameters.Instance.ReducedMotionFlashScale : 1f;

    /// <summary>How many times faster than normal the guide types; 0 for instant.</summary>
    public static float GuideSpeedMultiplier => Current.GuideSpeed == EGuideSpeed.Instant ? 0f
        : SettingsParameters.Instance.GuideSpeedMultipliers[(int)Current.GuideSpeed];

    /// <summary>
    /// The master level the audio system gets this frame: silent while the window is not focused and the
    /// player asked for that. Called every frame by the audio manager.
    /// </summary>
    public static void ApplyMasterVolume()
    {
        GameSettings settings = Current;
        bool silenced = settings.MuteWhenUnfocused && !Application.IsFocused;
        float master = silenced ? 0f : Level(settings.MasterVolume, settings.MasterMuted);
        if (AudioSystem.MasterVolume != master)
        {
            AudioSystem.MasterVolume = master;
        }
    }

    /// <summary>
    /// The host's record of the window as the run leaves it. Kept only for a window not filling the
    /// monitor, so a full-screen run keeps the windowed place to return to.
    /// </summary>
    public static void RememberWindow(WindowPlacement placement)
    {
        if (Screen.FullScreen || Current.Window == placement)
        {
            return;
        }
        Change(settings => settings.Window = placement);
    }

    private static GameSettings Load()
    {
        SettingsParameters parameters = SettingsParameters.Instance;
        string directory = Application.DataDirectory;
        file = string.IsNullOrEmpty(directory) ? null : new SettingsFile(directory);
        current = file?.Load(parameters) ?? GameSettings.Defaults(parameters);
        Screen.FullScreenChanged += OnFullScreenChanged;
        return current;
    }

    /// <summary>Hands the settings that the engine acts on to it; the rest are read where they matter.</summary>
    private static void Apply(GameSettings settings)
    {
        Application.TargetFrameRate = settings.FrameRateCap;
        Application.VerticalSync = settings.VerticalSync;
        Screen.FullScreen = settings.FullScreen;
        Text.SizeScale = settings.TextSize == ETextSize.Large ? SettingsParameters.Instance.LargeTextScale : 1f;
        ApplyMasterVolume();
    }

    /// <summary>F11 and Alt+Enter are remembered like the switch in the popup.</summary>
    private static void OnFullScreenChanged(bool fullScreen)
    {
        if (current is not null && current.FullScreen != fullScreen)
        {
            Change(settings => settings.FullScreen = fullScreen);
        }
    }

    private static float Level(int volume, bool muted) => muted ? 0f : volume / (float)SettingsParameters.Instance.MaxVolume;
}
