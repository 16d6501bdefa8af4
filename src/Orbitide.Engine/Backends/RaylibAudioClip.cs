using Orbitide.Engine.Audio;
using Raylib_cs;

namespace Orbitide.Engine.Backends;

/// <summary>
/// What the Raylib device holds for one clip: the samples in memory (decoded from the file for an OGG
/// clip) and the sound that one-shot voices alias.
/// </summary>
internal sealed class RaylibAudioClip
{
    public RaylibAudioClip(AudioClip samples, Sound sound)
    {
        Samples = samples;
        Sound = sound;
    }

    /// <summary>Always holds its samples in memory; looped voices stream from it.</summary>
    public AudioClip Samples { get; }

    public Sound Sound { get; }

    public uint SampleSizeBits => SampleSizeBitsOf(Samples);

    public int BytesPerFrame => (int)SampleSizeBits / 8 * Samples.Channels;

    /// <summary>Bits per sample as Raylib names the format: 16 for 16-bit PCM, 32 for float.</summary>
    public static uint SampleSizeBitsOf(AudioClip samples) => samples.Format == AudioSampleFormat.Pcm16 ? 16u : 32u;
}
