using Orbitide.Engine.Audio;

namespace Orbitide.Engine.Backends;

/// <summary>A voice of the silent device: where it is in its clip and how fast it moves.</summary>
internal struct SilentAudioVoice
{
    public int Id;
    public AudioClip Clip;
    public double Position;
    public float Pitch;
    public bool Loop;
}
