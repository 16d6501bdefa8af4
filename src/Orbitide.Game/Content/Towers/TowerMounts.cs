using Orbitide.Engine.Objects;

namespace Orbitide.Game.Content.Towers;

/// <summary>The aiming pivots and muzzles of a tower's levels, in level order, as its builder made them.</summary>
internal sealed class TowerMounts
{
    public List<Transform> RotationPivots { get; } = new();

    public List<Transform> FirePivots { get; } = new();
}
