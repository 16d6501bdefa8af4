using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Visuals;

/// <summary>A sparse shell of faceted cloud patches floating above the surface and turning at their own pace.</summary>
public sealed class PlanetCloudsConfig : IValidatable
{
    [JsonInclude]
    [JsonPropertyName("height")]
    [JsonRequired]
    private float height = 0f;

    [JsonInclude]
    [JsonPropertyName("coverage")]
    [JsonRequired]
    private float coverage = 0f;

    [JsonInclude]
    [JsonPropertyName("subdivisions")]
    [JsonRequired]
    private int subdivisions = 0;

    [JsonInclude]
    [JsonPropertyName("frequency")]
    [JsonRequired]
    private float frequency = 0f;

    [JsonInclude]
    [JsonPropertyName("seed")]
    private int seed = 0;

    [JsonInclude]
    [JsonPropertyName("spinSpeed")]
    private float spinSpeed = 0f;

    /// <summary>Above the surface, in planet radii.</summary>
    [JsonIgnore]
    public float Height => height;

    /// <summary>The share of the sky covered, 0..1.</summary>
    [JsonIgnore]
    public float Coverage => coverage;

    [JsonIgnore]
    public int Subdivisions => subdivisions;

    [JsonIgnore]
    public float Frequency => frequency;

    [JsonIgnore]
    public int Seed => seed;

    /// <summary>Degrees per second on top of the planet's own turn.</summary>
    [JsonIgnore]
    public float SpinSpeed => spinSpeed;

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(height), height, 0.01f, 1f);
        v.Range(nameof(coverage), coverage, 0.01f, 1f);
        v.Range(nameof(subdivisions), subdivisions, 0, 3);
        v.Range(nameof(frequency), frequency, 0.1f, 10f);
    }
}
