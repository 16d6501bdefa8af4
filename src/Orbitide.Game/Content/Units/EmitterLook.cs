using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Content.Units;

/// <summary>A steady stream of sparks (an engine trail, the glow of an amplified unit): where, how many per second, how big, how long, in which colour.</summary>
public sealed class EmitterLook : IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonConverter(typeof(Vector3Converter))]
    private Vector3 position = Vector3.Zero;

    [JsonInclude]
    [JsonRequired]
    private float rate = 0f;

    [JsonInclude]
    [JsonConverter(typeof(FloatRangeConverter))]
    private FloatRange speed = new(0f, 0f);

    [JsonInclude]
    [JsonRequired]
    [JsonConverter(typeof(FloatRangeConverter))]
    private FloatRange size = new(0f, 0f);

    [JsonInclude]
    [JsonRequired]
    [JsonConverter(typeof(FloatRangeConverter))]
    private FloatRange lifetime = new(0f, 0f);

    [JsonInclude]
    private float radius = 0f;

    [JsonInclude]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color color = Color.White;

    /// <summary>Where the sparks start, in the unit's own space.</summary>
    [JsonIgnore]
    public Vector3 Position => position;

    /// <summary>Sparks per second.</summary>
    [JsonIgnore]
    public float Rate => rate;

    [JsonIgnore]
    public FloatRange Speed => speed;

    [JsonIgnore]
    public FloatRange Size => size;

    [JsonIgnore]
    public FloatRange Lifetime => lifetime;

    /// <summary>Radius of the sphere the sparks start in.</summary>
    [JsonIgnore]
    public float Radius => radius;

    [JsonIgnore]
    public Color Color => color;

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(rate), rate);
        v.NotNegative(nameof(speed), speed.Min);
        v.Positive(nameof(size), size.Min);
        v.Positive(nameof(lifetime), lifetime.Min);
        v.NotNegative(nameof(radius), radius);
    }
}
