using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Visuals;

/// <summary>
/// The authored look of one planet (a file under "Configs/Planets/"): the shape and colouring of its
/// faceted surface, its air, clouds, rings and moons, how it turns, and how it looks once shattered.
/// Colours come from its palette, which a caller may swap for another (a team's).
/// </summary>
public sealed class PlanetLookConfig : IValidatable
{
    [JsonInclude]
    [JsonPropertyName("palette")]
    [JsonRequired]
    private AssetRef<PlanetPalette> palette = null!;

    [JsonInclude]
    [JsonPropertyName("radius")]
    [JsonRequired]
    private float radius = 0f;

    [JsonInclude]
    [JsonPropertyName("subdivisions")]
    [JsonRequired]
    private int subdivisions = 0;

    [JsonInclude]
    [JsonPropertyName("seed")]
    private int seed = 0;

    [JsonInclude]
    [JsonPropertyName("noiseAmplitude")]
    [JsonRequired]
    private float noiseAmplitude = 0f;

    [JsonInclude]
    [JsonPropertyName("noiseFrequency")]
    [JsonRequired]
    private float noiseFrequency = 0f;

    [JsonInclude]
    [JsonPropertyName("seaLevel")]
    private float seaLevel = 0f;

    [JsonInclude]
    [JsonPropertyName("bandMix")]
    private float bandMix = 0f;

    [JsonInclude]
    [JsonPropertyName("bandCount")]
    private float bandCount = 0f;

    [JsonInclude]
    [JsonPropertyName("bandWarp")]
    private float bandWarp = 0f;

    [JsonInclude]
    [JsonPropertyName("capLatitude")]
    private float capLatitude = 1f;

    [JsonInclude]
    [JsonPropertyName("facetJitter")]
    private float facetJitter = 0f;

    [JsonInclude]
    [JsonPropertyName("detailDistance")]
    private float detailDistance = 0f;

    [JsonInclude]
    [JsonPropertyName("axialTilt")]
    private float axialTilt = 0f;

    [JsonInclude]
    [JsonPropertyName("spinSpeed")]
    private float spinSpeed = 0f;

    [JsonInclude]
    [JsonPropertyName("atmosphere")]
    [JsonRequired]
    private PlanetAtmosphereConfig atmosphere = null!;

    [JsonInclude]
    [JsonPropertyName("clouds")]
    private PlanetCloudsConfig? clouds = null;

    [JsonInclude]
    [JsonPropertyName("rings")]
    private PlanetRingConfig[] rings = [];

    [JsonInclude]
    [JsonPropertyName("moons")]
    private PlanetMoonConfig[] moons = [];

    [JsonInclude]
    [JsonPropertyName("shattered")]
    [JsonRequired]
    private ShatteredPlanetConfig shattered = null!;

    [JsonIgnore]
    public PlanetPalette Palette => palette.Value;

    [JsonIgnore]
    public float Radius => radius;

    /// <summary>Of the icosphere: 3 gives 1,280 facets.</summary>
    [JsonIgnore]
    public int Subdivisions => subdivisions;

    [JsonIgnore]
    public int Seed => seed;

    /// <summary>How far the ground rises and sinks, as a fraction of the radius.</summary>
    [JsonIgnore]
    public float NoiseAmplitude => noiseAmplitude;

    /// <summary>Higher gives more, smaller hills.</summary>
    [JsonIgnore]
    public float NoiseFrequency => noiseFrequency;

    /// <summary>Ground below this height (0..1 of the range from lowest to highest) is flattened into a calm sea; 0 leaves none.</summary>
    [JsonIgnore]
    public float SeaLevel => seaLevel;

    /// <summary>0 colours by height alone, 1 by latitude bands alone (a gas giant).</summary>
    [JsonIgnore]
    public float BandMix => bandMix;

    /// <summary>Stripes from pole to pole.</summary>
    [JsonIgnore]
    public float BandCount => bandCount;

    /// <summary>How much the ground's height bends the stripes.</summary>
    [JsonIgnore]
    public float BandWarp => bandWarp;

    /// <summary>Facets nearer the poles than this (the height of the unit sphere, 0..1) wear the cap colour; 1 leaves no caps.</summary>
    [JsonIgnore]
    public float CapLatitude => capLatitude;

    /// <summary>How much each facet's brightness varies, so neighbours of one colour still read as facets.</summary>
    [JsonIgnore]
    public float FacetJitter => facetJitter;

    /// <summary>Beyond this many planet radii from the camera the whole planet is drawn one subdivision coarser; 0 keeps it fine.</summary>
    [JsonIgnore]
    public float DetailDistance => detailDistance;

    /// <summary>Degrees the spin axis leans.</summary>
    [JsonIgnore]
    public float AxialTilt => axialTilt;

    /// <summary>Degrees per second.</summary>
    [JsonIgnore]
    public float SpinSpeed => spinSpeed;

    [JsonIgnore]
    public PlanetAtmosphereConfig Atmosphere => atmosphere;

    /// <summary>None for a planet without clouds.</summary>
    [JsonIgnore]
    public PlanetCloudsConfig? Clouds => clouds;

    [JsonIgnore]
    public IReadOnlyList<PlanetRingConfig> Rings => rings;

    [JsonIgnore]
    public IReadOnlyList<PlanetMoonConfig> Moons => moons;

    [JsonIgnore]
    public ShatteredPlanetConfig Shattered => shattered;

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(radius), radius, 0.1f, 100f);
        v.Range(nameof(subdivisions), subdivisions, 1, 4);
        v.Range(nameof(noiseAmplitude), noiseAmplitude, 0f, 0.5f);
        v.Range(nameof(noiseFrequency), noiseFrequency, 0.1f, 10f);
        v.Range(nameof(seaLevel), seaLevel, 0f, 1f);
        v.Range(nameof(bandMix), bandMix, 0f, 1f);
        v.Range(nameof(bandCount), bandCount, 0f, 32f);
        v.Range(nameof(bandWarp), bandWarp, 0f, 16f);
        v.Range(nameof(capLatitude), capLatitude, 0f, 1f);
        v.Range(nameof(facetJitter), facetJitter, 0f, 0.5f);
        v.Require(detailDistance == 0f || detailDistance >= 4f, nameof(detailDistance), $"must be 0 (always fine) or at least 4 planet radii, was {detailDistance}");
        v.Range(nameof(axialTilt), axialTilt, -90f, 90f);
        v.Range(nameof(spinSpeed), spinSpeed, -360f, 360f);
    }
}
