using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Visuals;

/// <summary>
/// How a beaten planet looks: its crust broken into drifting plates with glowing broken sides, a hot
/// core showing through the gaps, embers rising from it and rocks floating around.
/// </summary>
public sealed class ShatteredPlanetConfig : IValidatable
{
    [JsonInclude]
    [JsonPropertyName("chunkCount")]
    [JsonRequired]
    private int chunkCount = 0;

    [JsonInclude]
    [JsonPropertyName("crustDepth")]
    [JsonRequired]
    private float crustDepth = 0f;

    [JsonInclude]
    [JsonPropertyName("spread")]
    [JsonRequired]
    private float spread = 0f;

    [JsonInclude]
    [JsonPropertyName("drift")]
    [JsonRequired]
    private float drift = 0f;

    [JsonInclude]
    [JsonPropertyName("driftPeriod")]
    [JsonRequired]
    private float driftPeriod = 0f;

    [JsonInclude]
    [JsonPropertyName("tumble")]
    [JsonRequired]
    private float tumble = 0f;

    [JsonInclude]
    [JsonPropertyName("wobble")]
    [JsonRequired]
    private float wobble = 0f;

    [JsonInclude]
    [JsonPropertyName("scorch")]
    [JsonRequired]
    private float scorch = 0f;

    [JsonInclude]
    [JsonPropertyName("crackColor")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color crackColor = Color.Black;

    [JsonInclude]
    [JsonPropertyName("crackGlow")]
    [JsonRequired]
    private float crackGlow = 0f;

    [JsonInclude]
    [JsonPropertyName("coreRadius")]
    [JsonRequired]
    private float coreRadius = 0f;

    [JsonInclude]
    [JsonPropertyName("coreGlow")]
    [JsonRequired]
    private float coreGlow = 0f;

    [JsonInclude]
    [JsonPropertyName("haloSize")]
    [JsonRequired]
    private float haloSize = 0f;

    [JsonInclude]
    [JsonPropertyName("haloIntensity")]
    [JsonRequired]
    private float haloIntensity = 0f;

    [JsonInclude]
    [JsonPropertyName("debrisCount")]
    [JsonRequired]
    private int debrisCount = 0;

    [JsonInclude]
    [JsonPropertyName("debrisColor")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color debrisColor = Color.Gray;

    [JsonInclude]
    [JsonPropertyName("debrisSize")]
    [JsonRequired]
    [JsonConverter(typeof(FloatRangeConverter))]
    private FloatRange debrisSize = FloatRange.Constant(1f);

    [JsonInclude]
    [JsonPropertyName("debrisDistance")]
    [JsonRequired]
    [JsonConverter(typeof(FloatRangeConverter))]
    private FloatRange debrisDistance = FloatRange.Constant(1f);

    [JsonInclude]
    [JsonPropertyName("debrisOrbitSpeed")]
    [JsonRequired]
    private float debrisOrbitSpeed = 0f;

    [JsonInclude]
    [JsonPropertyName("emberRate")]
    [JsonRequired]
    private float emberRate = 0f;

    [JsonInclude]
    [JsonPropertyName("emberSpeed")]
    [JsonRequired]
    [JsonConverter(typeof(FloatRangeConverter))]
    private FloatRange emberSpeed = FloatRange.Constant(1f);

    [JsonInclude]
    [JsonPropertyName("emberLifetime")]
    [JsonRequired]
    [JsonConverter(typeof(FloatRangeConverter))]
    private FloatRange emberLifetime = FloatRange.Constant(1f);

    [JsonInclude]
    [JsonPropertyName("emberSize")]
    [JsonRequired]
    [JsonConverter(typeof(FloatRangeConverter))]
    private FloatRange emberSize = FloatRange.Constant(1f);

    /// <summary>How many plates the crust breaks into.</summary>
    [JsonIgnore]
    public int ChunkCount => chunkCount;

    /// <summary>How deep each plate reaches, as a fraction of the radius.</summary>
    [JsonIgnore]
    public float CrustDepth => crustDepth;

    /// <summary>How far the plates stand off from where they belong, in planet radii.</summary>
    [JsonIgnore]
    public float Spread => spread;

    /// <summary>How far, in planet radii, the plates breathe in and out around their spread.</summary>
    [JsonIgnore]
    public float Drift => drift;

    [JsonIgnore]
    public float DriftPeriod => driftPeriod;

    /// <summary>Largest angle in degrees a plate is turned away from where it belongs.</summary>
    [JsonIgnore]
    public float Tumble => tumble;

    /// <summary>Degrees each plate rocks to and fro while it drifts.</summary>
    [JsonIgnore]
    public float Wobble => wobble;

    /// <summary>How much darker the burnt surface is, 0..1.</summary>
    [JsonIgnore]
    public float Scorch => scorch;

    /// <summary>The molten colour of the plates' broken sides.</summary>
    [JsonIgnore]
    public Color CrackColor => crackColor;

    [JsonIgnore]
    public float CrackGlow => crackGlow;

    /// <summary>As a fraction of the planet's radius.</summary>
    [JsonIgnore]
    public float CoreRadius => coreRadius;

    /// <summary>The core's emission as a multiple of the crack colour.</summary>
    [JsonIgnore]
    public float CoreGlow => coreGlow;

    /// <summary>Diameter of the core's glow in planet radii.</summary>
    [JsonIgnore]
    public float HaloSize => haloSize;

    [JsonIgnore]
    public float HaloIntensity => haloIntensity;

    [JsonIgnore]
    public int DebrisCount => debrisCount;

    [JsonIgnore]
    public Color DebrisColor => debrisColor;

    /// <summary>Rock radii, in planet radii.</summary>
    [JsonIgnore]
    public FloatRange DebrisSize => debrisSize;

    /// <summary>How far from the centre the rocks float, in planet radii.</summary>
    [JsonIgnore]
    public FloatRange DebrisDistance => debrisDistance;

    [JsonIgnore]
    public float DebrisOrbitSpeed => debrisOrbitSpeed;

    /// <summary>Embers per second drifting out of the core.</summary>
    [JsonIgnore]
    public float EmberRate => emberRate;

    /// <summary>In planet radii per second.</summary>
    [JsonIgnore]
    public FloatRange EmberSpeed => emberSpeed;

    [JsonIgnore]
    public FloatRange EmberLifetime => emberLifetime;

    /// <summary>In planet radii.</summary>
    [JsonIgnore]
    public FloatRange EmberSize => emberSize;

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(chunkCount), chunkCount, 3, 24);
        v.Range(nameof(crustDepth), crustDepth, 0.05f, 0.9f);
        v.Range(nameof(spread), spread, 0f, 2f);
        v.Range(nameof(drift), drift, 0f, 1f);
        v.Range(nameof(driftPeriod), driftPeriod, 0.5f, 120f);
        v.Range(nameof(tumble), tumble, 0f, 90f);
        v.Range(nameof(wobble), wobble, 0f, 45f);
        v.Range(nameof(scorch), scorch, 0f, 1f);
        v.Range(nameof(crackGlow), crackGlow, 0f, 4f);
        v.Range(nameof(coreRadius), coreRadius, 0.05f, 1f);
        v.Require(coreRadius < 1f - crustDepth + spread, nameof(coreRadius), "the core must sit inside the broken crust");
        v.Range(nameof(coreGlow), coreGlow, 0f, 8f);
        v.Range(nameof(haloSize), haloSize, 0f, 8f);
        v.Range(nameof(haloIntensity), haloIntensity, 0f, 4f);
        v.Range(nameof(debrisCount), debrisCount, 0, 200);
        v.Within(nameof(debrisSize), debrisSize, 0.005f, 0.3f);
        v.Within(nameof(debrisDistance), debrisDistance, 1f, 6f);
        v.Range(nameof(debrisOrbitSpeed), debrisOrbitSpeed, -180f, 180f);
        v.Range(nameof(emberRate), emberRate, 0f, 200f);
        v.Within(nameof(emberSpeed), emberSpeed, 0f, 4f);
        v.Within(nameof(emberLifetime), emberLifetime, 0.1f, 20f);
        v.Within(nameof(emberSize), emberSize, 0.005f, 0.5f);
    }
}
