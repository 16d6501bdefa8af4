namespace Orbitide.Engine.Audio;

/// <summary>
/// Names one playing sound on an audio device. Handles are never reused, so a handle to a sound that has
/// finished simply answers "not playing"; <c>default</c> names nothing.
/// </summary>
public readonly record struct VoiceHandle(int Id)
{
    public bool IsValid => Id != 0;
}
