namespace Orbitide.Engine.Tests.Audio;

/// <summary>A measurement two sounds are compared by.</summary>
public enum SoundFeature
{
    /// <summary>Spectral centroid in hertz: how bright the sound is.</summary>
    Brightness,

    /// <summary>Zero crossings per second: how hissy or high the sound is.</summary>
    CrossingRate,

    /// <summary>RMS of the loudest 50 ms.</summary>
    Loudness,

    /// <summary>Seconds.</summary>
    Length,
}
