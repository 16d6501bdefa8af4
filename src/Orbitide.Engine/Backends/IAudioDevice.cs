using Orbitide.Engine.Audio;

namespace Orbitide.Engine.Backends;

/// <summary>
/// Where sounds are played: a real output device, or a silent one that keeps the same timing. Volumes are
/// 0..1 (clamped), pitch is a positive speed factor. Sounds are mixed into one 2D mix; there is no
/// positional audio.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Scales every voice, 0..1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Voices currently playing.</summary>
    int VoiceCount { get; }

    /// <summary>Prepares a clip so its first play does not stall; playing an unloaded clip loads it then.</summary>
    void Load(AudioClip clip);

    /// <summary>Stops the clip's voices and frees what the device holds for it.</summary>
    void Unload(AudioClip clip);

    /// <summary>Starts a voice; a looped voice plays until stopped.</summary>
    VoiceHandle Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Stops a voice; a finished or unknown handle is ignored.</summary>
    void Stop(VoiceHandle voice);

    void StopAll();

    bool IsPlaying(VoiceHandle voice);

    void SetVolume(VoiceHandle voice, float volume);

    void SetPitch(VoiceHandle voice, float pitch);

    /// <summary>Once per frame with the frame's unscaled seconds: retires finished voices and feeds streams.</summary>
    void Update(float elapsedSeconds);
}
