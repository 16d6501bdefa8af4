namespace Orbitide.Engine.Audio;

/// <summary>How a clip's samples are held in memory.</summary>
public enum AudioSampleFormat
{
    /// <summary>32-bit float, -1..1 (what the synthesiser makes and float WAV files hold).</summary>
    Float32,

    /// <summary>Signed 16-bit integers (16-bit PCM WAV files), kept as they are to halve the memory.</summary>
    Pcm16,

    /// <summary>No samples in memory: the clip is decoded from its file by a real audio device (OGG).</summary>
    FileBacked,
}
