using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Visuals;

/// <summary>A small faceted moon on a circular orbit around its planet.</summary>
public sealed class PlanetMoonConfig : IValidatable
{
    [JsonInclude]
    [JsonPropertyName("radius")]
    [JsonRequired]
    private float radius = 0f;

    [JsonInclude]
    [JsonPropertyName("distance")]
    [JsonRequired]
    private float distance = 0f;

    [JsonInclude]
    [JsonPropertyName("orbitSpeed")]
    [JsonRequired]
    private float orbitSpeed = 0f;

    [JsonInclude]
    [JsonPropertyName("tilt")]
    [JsonConverter(typeof(Vector3Converter))]
    private Vector3 tilt = Vector3.Zero;

    [JsonInclude]
    [JsonPropertyName("phase")]
    private float phase = 0f;

    [JsonInclude]
    [JsonPropertyName("color")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color color = Color.Black;

    [JsonInclude]
    [JsonPropertyName("seed")]
    private int seed = 0;

    [JsonInclude]
    [JsonPropertyName("spinSpeed")]
    private float spinSpeed = 0f;

    /// <summary>In planet radii.</summary>
    [JsonIgnore]
    public float Radius => radius;

    /// <summary>From the planet's centre to the moon's, in planet radii.</summary>
    [JsonIgnore]
    public float Distance => distance;

    /// <summary>Degrees per second around the planet; negative goes the other way.</summary>
    [JsonIgnore]
    public float OrbitSpeed => orbitSpeed;

    /// <summary>Euler angles in degrees of the orbit's plane.</summary>
    [JsonIgnore]
    public Vector3 Tilt => tilt;

    /// <summary>Degrees along the orbit at the start.</summary>
    [JsonIgnore]
    public float Phase => phase;

    [JsonIgnore]
    public Color Color => color;

    [JsonIgnore]
    public int Seed => seed;

    [JsonIgnore]
    public float SpinSpeed => spinSpeed;

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(radius), radius, 0.02f, 0.6f);
        v.Range(nameof(distance), distance, 1.2f, 10f);
        v.Require(distance - radius > 1f, nameof(distance), "the moon must orbit clear of the planet");
        v.Range(nameof(orbitSpeed), orbitSpeed, -360f, 360f);
    }
}
