using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>One burst of sparks (an impact or an explosion): how many, how fast, how big, how long, in which colour.</summary>
public sealed class BurstLook : IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private int count = 0;

    [JsonInclude]
    [JsonRequired]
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
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color color = Color.White;

    [JsonIgnore]
    public int Count => count;

    /// <summary>Units per second.</summary>
    [JsonIgnore]
    public FloatRange Speed => speed;

    [JsonIgnore]
    public FloatRange Size => size;

    /// <summary>Seconds; the longest must stay below the time a left-behind effect lives.</summary>
    [JsonIgnore]
    public FloatRange Lifetime => lifetime;

    [JsonIgnore]
    public Color Color => color;

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(count), count);
        v.NotNegative(nameof(speed), speed.Min);
        v.Positive(nameof(size), size.Min);
        v.Require(lifetime.Min > 0f && lifetime.Max <= Core.DetachedEffect.Lifetime, nameof(lifetime),
            $"must lie above 0 and at most {Core.DetachedEffect.Lifetime} s (an effect left behind lives that long), was [{lifetime.Min}, {lifetime.Max}]");
    }
}
