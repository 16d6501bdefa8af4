using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Visuals;

/// <summary>How the air of a planet shows: a rim light on its edge and a soft halo around it, both in the palette's atmosphere colour.</summary>
public sealed class PlanetAtmosphereConfig : IValidatable
{
    public required float RimStrength { get; init; }

    /// <summary>Higher keeps the rim closer to the silhouette.</summary>
    public required float RimPower { get; init; }

    /// <summary>Diameter of the halo in planet radii; 0 leaves it out. It shows only beyond the planet's edge, so it must exceed 2.</summary>
    public required float HaloSize { get; init; }

    public required float HaloIntensity { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(RimStrength), RimStrength, 0f, 4f);
        v.Range(nameof(RimPower), RimPower, 0.5f, 16f);
        v.Require(HaloSize == 0f || (HaloSize > 2f && HaloSize <= 8f), nameof(HaloSize), $"must be 0 (no halo) or between 2 and 8 planet radii, was {HaloSize}");
        v.Range(nameof(HaloIntensity), HaloIntensity, 0f, 4f);
    }
}
