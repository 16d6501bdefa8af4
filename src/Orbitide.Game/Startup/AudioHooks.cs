using Orbitide.Game.Saves;

namespace Orbitide.Game.Startup;

/// <summary>
/// What the flow and the interface ask of the audio manager: play a sound, start the menu or battle music,
/// and read and switch the sounds and music settings. The audio manager sets these when it starts. Until
/// then no sound plays and the two settings are read from and written to the progress record, so the
/// settings popup keeps working and its choices are saved.
/// </summary>
public static class AudioHooks
{
    static AudioHooks()
    {
        GameStatics.RegisterReset(Reset);
        Reset();
    }

    public static Action<SoundID>? PlaySound { get; set; }

    public static Action? PlayMenuMusic { get; set; }

    public static Action? PlayGameplayMusic { get; set; }

    public static Func<bool> IsSoundsEnabled { get; set; } = null!;

    public static Func<bool> IsMusicEnabled { get; set; } = null!;

    public static Action<bool> SetSoundsEnabled { get; set; } = null!;

    public static Action<bool> SetMusicEnabled { get; set; } = null!;

    /// <summary>Plays the sound if it names one.</summary>
    public static void Play(SoundID? sound)
    {
        if (sound is { IsValid: true })
        {
            PlaySound?.Invoke(sound);
        }
    }

    private static void Reset()
    {
        PlaySound = null;
        PlayMenuMusic = null;
        PlayGameplayMusic = null;
        IsSoundsEnabled = static () => SavesManager.Instance.IsSoundsEnabled;
        IsMusicEnabled = static () => SavesManager.Instance.IsMusicEnabled;
        SetSoundsEnabled = static enabled => SavesManager.Instance.SetSoundEnabled(enabled);
        SetMusicEnabled = static enabled => SavesManager.Instance.SetMusicEnabled(enabled);
    }
}
