using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Visuals;

/// <summary>A thin glowing ring around a planet, in the palette's accent colour.</summary>
public sealed class PlanetRingConfig : IValidatable
{
    [JsonInclude]
    [JsonPropertyName("radius")]
    [JsonRequired]
    private float radius = 0f;

    [JsonInclude]
    [JsonPropertyName("width")]
    [JsonRequired]
    private float width = 0f;

    [JsonInclude]
    [JsonPropertyName("thickness")]
    [JsonRequired]
    private float thickness = 0f;

    [JsonInclude]
    [JsonPropertyName("tilt")]
    [JsonConverter(typeof(Vector3Converter))]
    private Vector3 tilt = Vector3.Zero;

    [JsonInclude]
    [JsonPropertyName("segments")]
    [JsonRequired]
    private int segments = 0;

    [JsonInclude]
    [JsonPropertyName("brightness")]
    [JsonRequired]
    private float brightness = 0f;

    [JsonInclude]
    [JsonPropertyName("glow")]
    [JsonRequired]
    private float glow = 0f;

    [JsonInclude]
    [JsonPropertyName("additive")]
    private bool additive = false;

    [JsonInclude]
    [JsonPropertyName("spinSpeed")]
    private float spinSpeed = 0f;

    /// <summary>To the middle of the band, in planet radii.</summary>
    [JsonIgnore]
    public float Radius => radius;

    /// <summary>Across the band, in planet radii.</summary>
    [JsonIgnore]
    public float Width => width;

    [JsonIgnore]
    public float Thickness => thickness;

    /// <summary>Euler angles in degrees from the planet's equator.</summary>
    [JsonIgnore]
    public Vector3 Tilt => tilt;

    [JsonIgnore]
    public int Segments => segments;

    /// <summary>The lit colour as a fraction of the accent.</summary>
    [JsonIgnore]
    public float Brightness => brightness;

    /// <summary>The emission as a multiple of the accent.</summary>
    [JsonIgnore]
    public float Glow => glow;

    /// <summary>The band adds its light to what is behind it, a see-through glow, rather than hiding it.</summary>
    [JsonIgnore]
    public bool Additive => additive;

    [JsonIgnore]
    public float SpinSpeed => spinSpeed;

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(radius), radius, 1.05f, 6f);
        v.Range(nameof(width), width, 0.01f, 2f);
        v.Require(radius - width * 0.5f > 1f, nameof(width), "the ring's inner edge must stay outside the planet");
        v.Range(nameof(thickness), thickness, 0.001f, 0.5f);
        v.Range(nameof(segments), segments, 12, 128);
        v.Range(nameof(brightness), brightness, 0f, 2f);
        v.Range(nameof(glow), glow, 0f, 4f);
    }
}
