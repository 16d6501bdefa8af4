using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Audio;

/// <summary>The volume and pitch rules every audio entry point applies.</summary>
internal static class AudioArguments
{
    /// <summary>Volumes are clamped to 0..1; a value that is not a number is a caller's mistake.</summary>
    public static float Volume(float volume, string name) =>
        float.IsFinite(volume) ? Mathf.Clamp01(volume) : throw new ArgumentOutOfRangeException(name, volume, "Volume must be a finite number.");

    /// <summary>Pitch is a playback speed factor (2 = an octave up, half as long); it must be positive.</summary>
    public static float Pitch(float pitch, string name) =>
        float.IsFinite(pitch) && pitch > 0f ? pitch : throw new ArgumentOutOfRangeException(name, pitch, "Pitch must be a positive finite number.");

    public static float Elapsed(float seconds, string name) =>
        float.IsFinite(seconds) && seconds >= 0f ? seconds : throw new ArgumentOutOfRangeException(name, seconds, "Elapsed time must be a finite number of at least 0.");
}
