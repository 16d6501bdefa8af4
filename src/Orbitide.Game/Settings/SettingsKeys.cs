/*
 * Holds the JSON property names as compile-time constants, which lets SettingsReader use them as
 * case labels and match them exactly, capitals included.
 */
namespace Orbitide.Game.Settings;

/// <summary>The names of the settings file's keys, shared by its reader and its writer.</summary>
public static class SettingsKeys
{
    /// <summary>
    /// Changing one of these strings makes the reader pass over the old key in files already saved,
    /// so that setting returns to its default with no problem reported.
    /// </summary>
    public const string MasterVolume = "masterVolume";
    public const string MasterMuted = "masterMuted";
    public const string MusicVolume = "musicVolume";
    public const string MusicMuted = "musicMuted";
    public const string EffectsVolume = "effectsVolume";
    public const string EffectsMuted = "effectsMuted";
    public const string MuteWhenUnfocused = "muteWhenUnfocused";
    public const string PauseWhenUnfocused = "pauseWhenUnfocused";
    public const string FullScreen = "fullScreen";
    public const string Window = "window";
    public const string FrameRateCap = "frameRateCap";
    public const string VerticalSync = "verticalSync";
    public const string ReduceMotion = "reduceMotion";
    public const string ColorBlindPalette = "colorBlindPalette";
    public const string TextSize = "textSize";
    public const string GuideSpeed = "guideSpeed";
    public const string KeyBindings = "keyBindings";
}
