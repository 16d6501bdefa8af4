using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>The smoke and sparks a flying projectile leaves behind, in its side's colour.</summary>
public sealed class TrailLook : IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private float rate = 0f;

    [JsonInclude]
    [JsonRequired]
    [JsonConverter(typeof(FloatRangeConverter))]
    private FloatRange lifetime = new(0f, 0f);

    [JsonInclude]
    [JsonRequired]
    [JsonConverter(typeof(FloatRangeConverter))]
    private FloatRange size = new(0f, 0f);

    /// <summary>Particles per second.</summary>
    [JsonIgnore]
    public float Rate => rate;

    [JsonIgnore]
    public FloatRange Lifetime => lifetime;

    [JsonIgnore]
    public FloatRange Size => size;

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(rate), rate);
        v.Require(lifetime.Min > 0f && lifetime.Max <= Core.DetachedEffect.Lifetime, nameof(lifetime),
            $"must lie above 0 and at most {Core.DetachedEffect.Lifetime} s (a spent missile lingers that long), was [{lifetime.Min}, {lifetime.Max}]");
        v.Positive(nameof(size), size.Min);
    }
}
