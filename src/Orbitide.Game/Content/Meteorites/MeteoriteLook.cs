using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Meteorites;

/// <summary>
/// How one meteorite kind looks: a lumpy faceted rock (a noisy icosphere, stretched, each facet shaded
/// between two rock colours with a faint hot glow), the trail it burns in the shower state, and the bursts
/// of its break-up, its shower explosion and its shooting down.
/// </summary>
public sealed class MeteoriteLook : IValidatable
{
    /// <summary>The rock's size, which is also the size of the volume it hits things with.</summary>
    public required float Radius { get; init; }

    public int Subdivisions { get; init; } = 1;

    /// <summary>How far the surface wanders from the sphere, as a fraction of the radius.</summary>
    public float Roughness { get; init; } = 0.25f;

    public Vector3 Stretch { get; init; } = new(1f, 1f, 1f);

    public int Seed { get; init; } = 0;

    public required Color DarkColor { get; init; }

    public required Color LightColor { get; init; }

    public Color Glow { get; init; } = new(0f, 0f, 0f);

    public float RimStrength { get; init; } = 0f;

    public required Color TrailColor { get; init; }

    /// <summary>Particles per second while the trail burns.</summary>
    public float TrailRate { get; init; } = 40f;

    public required Color BurstColor { get; init; }

    public int BurstCount { get; init; } = 24;

    public required Color ShowerBurstColor { get; init; }

    public int ShowerBurstCount { get; init; } = 48;

    public required Color SparkColor { get; init; }

    public int SparkCount { get; init; } = 16;

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(Radius), Radius);
        v.Range(nameof(Subdivisions), Subdivisions, 0, 2);
        v.Range(nameof(Roughness), Roughness, 0f, 1f);
        v.NotNegative(nameof(RimStrength), RimStrength);
        v.NotNegative(nameof(TrailRate), TrailRate);
        v.NotNegative(nameof(BurstCount), BurstCount);
        v.NotNegative(nameof(ShowerBurstCount), ShowerBurstCount);
        v.NotNegative(nameof(SparkCount), SparkCount);
    }
}
