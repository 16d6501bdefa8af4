using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Visuals;

/// <summary>
/// The authored look of one planet (a file under "Configs/Planets/"): the shape and colouring of its
/// faceted surface, its air, clouds, rings and moons, how it turns, and how it looks once shattered.
/// Colours come from its palette, which a caller may swap for another (a team's).
/// </summary>
public sealed class PlanetLookConfig : IValidatable
{
    public required AssetRef<PlanetPalette> Palette { get; init; }

    public required float Radius { get; init; }

    /// <summary>Of the icosphere: 3 gives 1,280 facets.</summary>
    public required int Subdivisions { get; init; }

    public int Seed { get; init; } = 0;

    /// <summary>How far the ground rises and sinks, as a fraction of the radius.</summary>
    public required float NoiseAmplitude { get; init; }

    /// <summary>Higher gives more, smaller hills.</summary>
    public required float NoiseFrequency { get; init; }

    /// <summary>Ground below this height (0..1 of the range from lowest to highest) is flattened into a calm sea; 0 leaves none.</summary>
    public float SeaLevel { get; init; } = 0f;

    /// <summary>0 colours by height alone, 1 by latitude bands alone (a gas giant).</summary>
    public float BandMix { get; init; } = 0f;

    /// <summary>Stripes from pole to pole.</summary>
    public float BandCount { get; init; } = 0f;

    /// <summary>How much the ground's height bends the stripes.</summary>
    public float BandWarp { get; init; } = 0f;

    /// <summary>Facets nearer the poles than this (the height of the unit sphere, 0..1) wear the cap colour; 1 leaves no caps.</summary>
    public float CapLatitude { get; init; } = 1f;

    /// <summary>How much each facet's brightness varies, so neighbours of one colour still read as facets.</summary>
    public float FacetJitter { get; init; } = 0f;

    /// <summary>Beyond this many planet radii from the camera the whole planet is drawn one subdivision coarser; 0 keeps it fine.</summary>
    public float DetailDistance { get; init; } = 0f;

    /// <summary>Degrees the spin axis leans.</summary>
    public float AxialTilt { get; init; } = 0f;

    /// <summary>Degrees per second.</summary>
    public float SpinSpeed { get; init; } = 0f;

    public required PlanetAtmosphereConfig Atmosphere { get; init; }

    /// <summary>None for a planet without clouds.</summary>
    public PlanetCloudsConfig? Clouds { get; init; } = null;

    public IReadOnlyList<PlanetRingConfig> Rings { get; init; } = [];

    public IReadOnlyList<PlanetMoonConfig> Moons { get; init; } = [];

    public required ShatteredPlanetConfig Shattered { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(Radius), Radius, 0.1f, 100f);
        v.Range(nameof(Subdivisions), Subdivisions, 1, 4);
        v.Range(nameof(NoiseAmplitude), NoiseAmplitude, 0f, 0.5f);
        v.Range(nameof(NoiseFrequency), NoiseFrequency, 0.1f, 10f);
        v.Range(nameof(SeaLevel), SeaLevel, 0f, 1f);
        v.Range(nameof(BandMix), BandMix, 0f, 1f);
        v.Range(nameof(BandCount), BandCount, 0f, 32f);
        v.Range(nameof(BandWarp), BandWarp, 0f, 16f);
        v.Range(nameof(CapLatitude), CapLatitude, 0f, 1f);
        v.Range(nameof(FacetJitter), FacetJitter, 0f, 0.5f);
        v.Require(DetailDistance == 0f || DetailDistance >= 4f, nameof(DetailDistance), $"must be 0 (always fine) or at least 4 planet radii, was {DetailDistance}");
        v.Range(nameof(AxialTilt), AxialTilt, -90f, 90f);
        v.Range(nameof(SpinSpeed), SpinSpeed, -360f, 360f);
    }
}
