using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Towers;

/// <summary>How finely the round shapes of tower and unit parts are cut.</summary>
public sealed class TowerShapeDetail : IValidatable
{
    /// <summary>Sides around a cylinder or a cone.</summary>
    public required int RoundSegments { get; init; }

    /// <summary>Segments around a ring.</summary>
    public required int RingSegments { get; init; }

    /// <summary>Sides around a ring's tube.</summary>
    public required int TubeSides { get; init; }

    /// <summary>How often the faceted sphere's twenty faces are split in four.</summary>
    public required int SphereSubdivisions { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(RoundSegments), RoundSegments, 3, 64);
        v.Range(nameof(RingSegments), RingSegments, 3, 64);
        v.Range(nameof(TubeSides), TubeSides, 3, 32);
        v.Range(nameof(SphereSubdivisions), SphereSubdivisions, 0, 3);
    }
}
