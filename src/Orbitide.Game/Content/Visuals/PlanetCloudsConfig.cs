using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Visuals;

/// <summary>A sparse shell of faceted cloud patches floating above the surface and turning at their own pace.</summary>
public sealed class PlanetCloudsConfig : IValidatable
{
    /// <summary>Above the surface, in planet radii.</summary>
    public required float Height { get; init; }

    /// <summary>The share of the sky covered, 0..1.</summary>
    public required float Coverage { get; init; }

    public required int Subdivisions { get; init; }

    public required float Frequency { get; init; }

    public int Seed { get; init; } = 0;

    /// <summary>Degrees per second on top of the planet's own turn.</summary>
    public float SpinSpeed { get; init; } = 0f;

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(Height), Height, 0.01f, 1f);
        v.Range(nameof(Coverage), Coverage, 0.01f, 1f);
        v.Range(nameof(Subdivisions), Subdivisions, 0, 3);
        v.Range(nameof(Frequency), Frequency, 0.1f, 10f);
    }
}
