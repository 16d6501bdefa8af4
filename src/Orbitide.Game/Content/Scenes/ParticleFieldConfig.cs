/*
 * Holds the authored settings of one particle field; it neither simulates nor draws.
 * System.Text.Json fills the private fields, which JsonInclude opens to it, and other code reads
 * them through get-only properties. JsonIgnore keeps those properties out of the JSON, so each
 * setting has a single key. A missing key marked JsonRequired makes deserialization fail, while
 * the other keys fall back to their field initialisers. Ranges are checked only when Validate is
 * called.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Content.Scenes;

/// <summary>
/// A ball of space around a point filled with slowly drifting particles: dust the camera flies
/// through, or distant sparkles. The field starts full, so the first frame already looks settled.
/// </summary>
public sealed class ParticleFieldConfig : IValidatable
{
    [JsonInclude]
    [JsonPropertyName("name")]
    [JsonRequired]
    private string name = string.Empty;

    [JsonInclude]
    [JsonPropertyName("position")]
    [JsonRequired]
    [JsonConverter(typeof(Vector3Converter))]
    private Vector3 position = Vector3.Zero;

    [JsonInclude]
    [JsonPropertyName("radius")]
    [JsonRequired]
    private float radius = 0f;

    /// <summary>
    /// A fixed population, so it sets the birth rate together with the lifetime: 300 particles that
    /// each live 10 seconds need about 30 births per second.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("count")]
    [JsonRequired]
    private int count = 0;

    [JsonInclude]
    [JsonPropertyName("lifetime")]
    [JsonRequired]
    [JsonConverter(typeof(FloatRangeConverter))]
    private FloatRange lifetime = FloatRange.Constant(1f);

    [JsonInclude]
    [JsonPropertyName("speed")]
    [JsonRequired]
    [JsonConverter(typeof(FloatRangeConverter))]
    private FloatRange speed = FloatRange.Constant(0f);

    [JsonInclude]
    [JsonPropertyName("size")]
    [JsonRequired]
    [JsonConverter(typeof(FloatRangeConverter))]
    private FloatRange size = FloatRange.Constant(1f);

    /// <summary>
    /// Optional, and 1 leaves the size unchanged. The multiplier acts on the particle's own size:
    /// with 0 here and 1 at death, a particle of size 4 is 2 across halfway through its life.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("sizeAtBirth")]
    private float sizeAtBirth = 1f;

    [JsonInclude]
    [JsonPropertyName("sizeAtDeath")]
    private float sizeAtDeath = 1f;

    [JsonInclude]
    [JsonPropertyName("startColor")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color startColor = Color.White;

    [JsonInclude]
    [JsonPropertyName("endColor")]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color endColor = Color.Clear;

    [JsonInclude]
    [JsonPropertyName("additive")]
    private bool additive = false;

    [JsonInclude]
    [JsonPropertyName("hardness")]
    private float hardness = 0f;

    [JsonInclude]
    [JsonPropertyName("seed")]
    private int seed = 0;

    [JsonIgnore]
    public string Name => name;

    [JsonIgnore]
    public Vector3 Position => position;

    [JsonIgnore]
    public float Radius => radius;

    /// <summary>Particles alive at once; as many are born per second as die.</summary>
    [JsonIgnore]
    public int Count => count;

    [JsonIgnore]
    public FloatRange Lifetime => lifetime;

    [JsonIgnore]
    public FloatRange Speed => speed;

    /// <summary>Diameter in world units.</summary>
    [JsonIgnore]
    public FloatRange Size => size;

    /// <summary>Size multiplier at birth; it moves evenly to <see cref="SizeAtDeath"/> over the life.</summary>
    [JsonIgnore]
    public float SizeAtBirth => sizeAtBirth;

    [JsonIgnore]
    public float SizeAtDeath => sizeAtDeath;

    [JsonIgnore]
    public Color StartColor => startColor;

    [JsonIgnore]
    public Color EndColor => endColor;

    /// <summary>Glows add light; otherwise particles are blended like dust.</summary>
    [JsonIgnore]
    public bool Additive => additive;

    [JsonIgnore]
    public float Hardness => hardness;

    [JsonIgnore]
    public int Seed => seed;

    /// <summary>
    /// Reports under the private field names, which match the JSON keys, so renaming a field
    /// without its key would make the messages misleading. Position, colours, additive and seed are
    /// not checked here.
    /// </summary>
    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(name), name);
        v.Range(nameof(radius), radius, 0.1f, 2000f);
        v.Range(nameof(count), count, 1, 4000);
        // The lower limit keeps lifetimes above zero, so the birth rate stays finite: at most 4000
        // particles over 0.1 seconds, or 40000 per second.
        v.Within(nameof(lifetime), lifetime, 0.1f, 600f);
        v.Within(nameof(speed), speed, 0f, 100f);
        v.Within(nameof(size), size, 0.001f, 100f);
        v.Range(nameof(sizeAtBirth), sizeAtBirth, 0f, 10f);
        v.Range(nameof(sizeAtDeath), sizeAtDeath, 0f, 10f);
        v.Range(nameof(hardness), hardness, 0f, 1f);
    }
}
