namespace Orbitide.Engine.Audio;

/// <summary>A sound an <see cref="AudioSource"/> started with PlayOneShot, and the share of its volume it plays at.</summary>
internal readonly record struct OneShotVoice(VoiceHandle Handle, float VolumeScale);
