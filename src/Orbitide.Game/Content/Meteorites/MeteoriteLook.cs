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
    [JsonInclude]
    private float[] stretch = [1f, 1f, 1f];

    [JsonInclude]
    [JsonRequired]
    private float[] darkColor = [];

    [JsonInclude]
    [JsonRequired]
    private float[] lightColor = [];

    [JsonInclude]
    private float[] glow = [0f, 0f, 0f];

    [JsonInclude]
    [JsonRequired]
    private float[] trailColor = [];

    [JsonInclude]
    [JsonRequired]
    private float[] burstColor = [];

    [JsonInclude]
    [JsonRequired]
    private float[] showerBurstColor = [];

    [JsonInclude]
    [JsonRequired]
    private float[] sparkColor = [];

    /// <summary>The rock's size, which is also the size of the volume it hits things with.</summary>
    public required float Radius { get; init; }

    public int Subdivisions { get; init; } = 1;

    /// <summary>How far the surface wanders from the sphere, as a fraction of the radius.</summary>
    public float Roughness { get; init; } = 0.25f;

    [JsonIgnore]
    public Vector3 Stretch => LookValues.ToVector(stretch);

    public int Seed { get; init; } = 0;

    [JsonIgnore]
    public Color DarkColor => LookValues.ToColor(darkColor);

    [JsonIgnore]
    public Color LightColor => LookValues.ToColor(lightColor);

    [JsonIgnore]
    public Color Glow => LookValues.ToColor(glow);

    public float RimStrength { get; init; } = 0f;

    [JsonIgnore]
    public Color TrailColor => LookValues.ToColor(trailColor);

    /// <summary>Particles per second while the trail burns.</summary>
    public float TrailRate { get; init; } = 40f;

    [JsonIgnore]
    public Color BurstColor => LookValues.ToColor(burstColor);

    public int BurstCount { get; init; } = 24;

    [JsonIgnore]
    public Color ShowerBurstColor => LookValues.ToColor(showerBurstColor);

    public int ShowerBurstCount { get; init; } = 48;

    [JsonIgnore]
    public Color SparkColor => LookValues.ToColor(sparkColor);

    public int SparkCount { get; init; } = 16;

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(Radius), Radius);
        v.Range(nameof(Subdivisions), Subdivisions, 0, 2);
        v.Range(nameof(Roughness), Roughness, 0f, 1f);
        LookValues.RequireTriple(v, nameof(stretch), stretch);
        LookValues.RequireTriple(v, nameof(darkColor), darkColor);
        LookValues.RequireTriple(v, nameof(lightColor), lightColor);
        LookValues.RequireTriple(v, nameof(glow), glow);
        v.NotNegative(nameof(RimStrength), RimStrength);
        LookValues.RequireTriple(v, nameof(trailColor), trailColor);
        v.NotNegative(nameof(TrailRate), TrailRate);
        LookValues.RequireTriple(v, nameof(burstColor), burstColor);
        v.NotNegative(nameof(BurstCount), BurstCount);
        LookValues.RequireTriple(v, nameof(showerBurstColor), showerBurstColor);
        v.NotNegative(nameof(ShowerBurstCount), ShowerBurstCount);
        LookValues.RequireTriple(v, nameof(sparkColor), sparkColor);
        v.NotNegative(nameof(SparkCount), SparkCount);
    }
}
