using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Content.Scenes;

/// <summary>Slowly tumbling rocks scattered through a box of space; all share one mesh and one material, so the field is one draw call.</summary>
public sealed class AsteroidFieldConfig : IValidatable
{
    [JsonInclude]
    [JsonPropertyName("center")]
    [JsonRequired]
    [JsonConverter(typeof(Vector3Converter))]
    private Vector3 center = Vector3.Zero;

    [JsonInclude]
    [JsonPropertyName("extents")]
    [JsonRequired]
    [JsonConverter(typeof(Vector3Converter))]
    private Vector3 extents = Vector3.Zero;

    [JsonInclude]
    [JsonPropertyName("count")]
    [JsonRequired]
    private int count = 0;

    [JsonInclude]
    [JsonPropertyName("size")]
    [JsonRequired]
    [JsonConverter(typeof(FloatRangeConverter))]
    private FloatRange size = FloatRange.Constant(1f);

    [JsonInclude]
    [JsonPropertyName("tumbleSpeed")]
    [JsonRequired]
    private float tumbleSpeed = 0f;

    [JsonInclude]
    [JsonPropertyName("color")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color color = Color.Gray;

    [JsonInclude]
    [JsonPropertyName("seed")]
    private int seed = 0;

    [JsonIgnore]
    public Vector3 Center => center;

    /// <summary>Half the box's size along each axis.</summary>
    [JsonIgnore]
    public Vector3 Extents => extents;

    [JsonIgnore]
    public int Count => count;

    /// <summary>Rock radius in world units.</summary>
    [JsonIgnore]
    public FloatRange Size => size;

    /// <summary>The fastest tumble, in degrees per second.</summary>
    [JsonIgnore]
    public float TumbleSpeed => tumbleSpeed;

    [JsonIgnore]
    public Color Color => color;

    [JsonIgnore]
    public int Seed => seed;

    public void Validate(AssetValidator v)
    {
        v.Require(extents.X >= 0f && extents.Y >= 0f && extents.Z >= 0f, nameof(extents), "must not be negative");
        v.Range(nameof(count), count, 1, 400);
        v.Within(nameof(size), size, 0.001f, 100f);
        v.Range(nameof(tumbleSpeed), tumbleSpeed, 0f, 360f);
    }
}
