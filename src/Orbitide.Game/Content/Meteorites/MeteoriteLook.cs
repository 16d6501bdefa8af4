using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Content.Towers;

namespace Orbitide.Game.Content.Meteorites;

/// <summary>
/// How one meteorite kind looks: a lumpy faceted rock (a noisy icosphere, stretched, each facet shaded
/// between two rock colours with a faint hot glow), the trail it burns in the shower state, and the bursts
/// of its break-up, its shower explosion and its shooting down.
/// </summary>
public sealed class MeteoriteLook : IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private float radius = 0f;

    [JsonInclude]
    private int subdivisions = 1;

    [JsonInclude]
    private float roughness = 0.25f;

    [JsonInclude]
    private float[] stretch = [1f, 1f, 1f];

    [JsonInclude]
    private int seed = 0;

    [JsonInclude]
    [JsonRequired]
    private float[] darkColor = [];

    [JsonInclude]
    [JsonRequired]
    private float[] lightColor = [];

    [JsonInclude]
    private float[] glow = [0f, 0f, 0f];

    [JsonInclude]
    private float rimStrength = 0f;

    [JsonInclude]
    [JsonRequired]
    private float[] trailColor = [];

    [JsonInclude]
    private float trailRate = 40f;

    [JsonInclude]
    [JsonRequired]
    private float[] burstColor = [];

    [JsonInclude]
    private int burstCount = 24;

    [JsonInclude]
    [JsonRequired]
    private float[] showerBurstColor = [];

    [JsonInclude]
    private int showerBurstCount = 48;

    [JsonInclude]
    [JsonRequired]
    private float[] sparkColor = [];

    [JsonInclude]
    private int sparkCount = 16;

    /// <summary>The rock's size, which is also the size of the volume it hits things with.</summary>
    [JsonIgnore]
    public float Radius => radius;

    [JsonIgnore]
    public int Subdivisions => subdivisions;

    /// <summary>How far the surface wanders from the sphere, as a fraction of the radius.</summary>
    [JsonIgnore]
    public float Roughness => roughness;

    [JsonIgnore]
    public Vector3 Stretch => LookValues.ToVector(stretch);

    [JsonIgnore]
    public int Seed => seed;

    [JsonIgnore]
    public Color DarkColor => LookValues.ToColor(darkColor);

    [JsonIgnore]
    public Color LightColor => LookValues.ToColor(lightColor);

    [JsonIgnore]
    public Color Glow => LookValues.ToColor(glow);

    [JsonIgnore]
    public float RimStrength => rimStrength;

    [JsonIgnore]
    public Color TrailColor => LookValues.ToColor(trailColor);

    /// <summary>Particles per second while the trail burns.</summary>
    [JsonIgnore]
    public float TrailRate => trailRate;

    [JsonIgnore]
    public Color BurstColor => LookValues.ToColor(burstColor);

    [JsonIgnore]
    public int BurstCount => burstCount;

    [JsonIgnore]
    public Color ShowerBurstColor => LookValues.ToColor(showerBurstColor);

    [JsonIgnore]
    public int ShowerBurstCount => showerBurstCount;

    [JsonIgnore]
    public Color SparkColor => LookValues.ToColor(sparkColor);

    [JsonIgnore]
    public int SparkCount => sparkCount;

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(radius), radius);
        v.Range(nameof(subdivisions), subdivisions, 0, 2);
        v.Range(nameof(roughness), roughness, 0f, 1f);
        LookValues.RequireTriple(v, nameof(stretch), stretch);
        LookValues.RequireTriple(v, nameof(darkColor), darkColor);
        LookValues.RequireTriple(v, nameof(lightColor), lightColor);
        LookValues.RequireTriple(v, nameof(glow), glow);
        v.NotNegative(nameof(rimStrength), rimStrength);
        LookValues.RequireTriple(v, nameof(trailColor), trailColor);
        v.NotNegative(nameof(trailRate), trailRate);
        LookValues.RequireTriple(v, nameof(burstColor), burstColor);
        v.NotNegative(nameof(burstCount), burstCount);
        LookValues.RequireTriple(v, nameof(showerBurstColor), showerBurstColor);
        v.NotNegative(nameof(showerBurstCount), showerBurstCount);
        LookValues.RequireTriple(v, nameof(sparkColor), sparkColor);
        v.NotNegative(nameof(sparkCount), sparkCount);
    }
}
