using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Content.Towers;

/// <summary>The laser's look and beam: the reach of its ray, where the beam starts, how the beams show and sound.</summary>
public sealed class LaserLook : TowerLook
{
    /// <summary>Length of the search ray, and the farthest a chained target may be from the primary one.</summary>
    public required float Range { get; init; }

    /// <summary>The start of the main beam, in the tower's space.</summary>
    public required Vector3 FirePivot { get; init; }

    public required BeamLook Beam { get; init; }

    public required BeamLook ChainBeam { get; init; }

    public AudioID LaserStart { get; init; } = new();

    public AudioID LaserLoop { get; init; } = new();

    public AudioID LaserEnd { get; init; } = new();

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Positive(nameof(Range), Range);
    }
}
