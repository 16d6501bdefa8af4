using Orbitide.Engine.Objects;

namespace Orbitide.Game.Audio;

/// <summary>A one-shot sound object and the real time at which its clip is over.</summary>
internal readonly record struct SoundExpiry(GameObject SoundObject, float UnscaledEndTime);
