using Orbitide.Game.Audio;

namespace Orbitide.Game.Content.Towers;

/// <summary>The shield's look and the sound of a hit on it.</summary>
public sealed class ShieldLook : TowerLook
{
    public AudioID HitSound { get; init; } = new();
}
