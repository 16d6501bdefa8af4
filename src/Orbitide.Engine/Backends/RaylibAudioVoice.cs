using Raylib_cs;

namespace Orbitide.Engine.Backends;

/// <summary>
/// A voice of the Raylib device: a sound alias for a one-shot (so one clip can overlap itself), or an
/// audio stream that is refilled from the clip, wrapping at its end, for a seamless loop.
/// </summary>
internal sealed class RaylibAudioVoice
{
    public RaylibAudioVoice(int id, RaylibAudioClip clip, bool loop)
    {
        Id = id;
        Clip = clip;
        Loop = loop;
    }

    public int Id { get; }
    public RaylibAudioClip Clip { get; }
    public bool Loop { get; }

    public Sound Alias;
    public AudioStream Stream;

    /// <summary>Next frame of the clip to hand to the stream (looped voices only).</summary>
    public int StreamFrame;

    /// <summary>One stream sub-buffer of bytes, reused for every refill (looped voices only).</summary>
    public byte[] Chunk = [];
}
