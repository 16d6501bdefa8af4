using Orbitide.Engine.Platform;
using Orbitide.Game.Controls;

namespace Orbitide.Game.Settings;

/// <summary>
/// The player's settings: sound levels, the window, comfort and accessibility. They are not progress, so
/// they live in their own file (<see cref="SettingsFile"/>) and a damaged one never touches the save.
/// Volumes are whole percentages. The sounds, music and vibration switches stay with the progress record.
/// </summary>
public sealed class GameSettings
{
    public int MasterVolume { get; set; }

    public bool MasterMuted { get; set; }

    public int MusicVolume { get; set; }

    public bool MusicMuted { get; set; }

    public int EffectsVolume { get; set; }

    public bool EffectsMuted { get; set; }

    /// <summary>Silence every sound while the window does not have the focus.</summary>
    public bool MuteWhenUnfocused { get; set; } = true;

    /// <summary>Pause a running battle when the window loses the focus.</summary>
    public bool PauseWhenUnfocused { get; set; } = true;

    public bool FullScreen { get; set; }

    /// <summary>The window's last place and size; none before the first windowed run ends.</summary>
    public WindowPlacement? Window { get; set; }

    /// <summary>Frames per second at most; 0 is unlimited.</summary>
    public int FrameRateCap { get; set; }

    public bool VerticalSync { get; set; }

    /// <summary>No camera shake, no full-screen flashes or exposure pulses, gentler hit flashes.</summary>
    public bool ReduceMotion { get; set; }

    /// <summary>Team colours and red/green signals told apart by brightness and shape, not by hue alone.</summary>
    public bool ColorBlindPalette { get; set; }

    public ETextSize TextSize { get; set; }

    public EGuideSpeed GuideSpeed { get; set; } = EGuideSpeed.Normal;

    /// <summary>The keys of every action; no key is ever bound to two.</summary>
    public KeyBindings KeyBindings { get; set; } = KeyBindings.Defaults();

    /// <summary>The settings of a new player, from the tuning asset's defaults.</summary>
    public static GameSettings Defaults(SettingsParameters parameters) => new()
    {
        MasterVolume = parameters.DefaultMasterVolume,
        MusicVolume = parameters.DefaultMusicVolume,
        EffectsVolume = parameters.DefaultEffectsVolume,
        FrameRateCap = parameters.DefaultFrameRateCap,
    };

    public GameSettings Clone()
    {
        var clone = (GameSettings)MemberwiseClone();
        clone.KeyBindings = KeyBindings.Clone();
        return clone;
    }
}
