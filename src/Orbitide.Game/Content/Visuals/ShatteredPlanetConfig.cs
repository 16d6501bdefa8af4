using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Visuals;

/// <summary>
/// How a beaten planet looks: its crust broken into drifting plates with glowing broken sides, a hot
/// core showing through the gaps, embers rising from it and rocks floating around.
/// </summary>
public sealed class ShatteredPlanetConfig : IValidatable
{
    /// <summary>How many plates the crust breaks into.</summary>
    public required int ChunkCount { get; init; }

    /// <summary>How deep each plate reaches, as a fraction of the radius.</summary>
    public required float CrustDepth { get; init; }

    /// <summary>How far the plates stand off from where they belong, in planet radii.</summary>
    public required float Spread { get; init; }

    /// <summary>How far, in planet radii, the plates breathe in and out around their spread.</summary>
    public required float Drift { get; init; }

    public required float DriftPeriod { get; init; }

    /// <summary>Largest angle in degrees a plate is turned away from where it belongs.</summary>
    public required float Tumble { get; init; }

    /// <summary>Degrees each plate rocks to and fro while it drifts.</summary>
    public required float Wobble { get; init; }

    /// <summary>How much darker the burnt surface is, 0..1.</summary>
    public required float Scorch { get; init; }

    /// <summary>The molten colour of the plates' broken sides.</summary>
    public required Color CrackColor { get; init; }

    public required float CrackGlow { get; init; }

    /// <summary>As a fraction of the planet's radius.</summary>
    public required float CoreRadius { get; init; }

    /// <summary>The core's emission as a multiple of the crack colour.</summary>
    public required float CoreGlow { get; init; }

    /// <summary>Diameter of the core's glow in planet radii.</summary>
    public required float HaloSize { get; init; }

    public required float HaloIntensity { get; init; }

    public required int DebrisCount { get; init; }

    public required Color DebrisColor { get; init; }

    /// <summary>Rock radii, in planet radii.</summary>
    public required FloatRange DebrisSize { get; init; }

    /// <summary>How far from the centre the rocks float, in planet radii.</summary>
    public required FloatRange DebrisDistance { get; init; }

    public required float DebrisOrbitSpeed { get; init; }

    /// <summary>Embers per second drifting out of the core.</summary>
    public required float EmberRate { get; init; }

    /// <summary>In planet radii per second.</summary>
    public required FloatRange EmberSpeed { get; init; }

    public required FloatRange EmberLifetime { get; init; }

    /// <summary>In planet radii.</summary>
    public required FloatRange EmberSize { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(ChunkCount), ChunkCount, 3, 24);
        v.Range(nameof(CrustDepth), CrustDepth, 0.05f, 0.9f);
        v.Range(nameof(Spread), Spread, 0f, 2f);
        v.Range(nameof(Drift), Drift, 0f, 1f);
        v.Range(nameof(DriftPeriod), DriftPeriod, 0.5f, 120f);
        v.Range(nameof(Tumble), Tumble, 0f, 90f);
        v.Range(nameof(Wobble), Wobble, 0f, 45f);
        v.Range(nameof(Scorch), Scorch, 0f, 1f);
        v.Range(nameof(CrackGlow), CrackGlow, 0f, 4f);
        v.Range(nameof(CoreRadius), CoreRadius, 0.05f, 1f);
        v.Require(CoreRadius < 1f - CrustDepth + Spread, nameof(CoreRadius), "the core must sit inside the broken crust");
        v.Range(nameof(CoreGlow), CoreGlow, 0f, 8f);
        v.Range(nameof(HaloSize), HaloSize, 0f, 8f);
        v.Range(nameof(HaloIntensity), HaloIntensity, 0f, 4f);
        v.Range(nameof(DebrisCount), DebrisCount, 0, 200);
        v.Within(nameof(DebrisSize), DebrisSize, 0.005f, 0.3f);
        v.Within(nameof(DebrisDistance), DebrisDistance, 1f, 6f);
        v.Range(nameof(DebrisOrbitSpeed), DebrisOrbitSpeed, -180f, 180f);
        v.Range(nameof(EmberRate), EmberRate, 0f, 200f);
        v.Within(nameof(EmberSpeed), EmberSpeed, 0f, 4f);
        v.Within(nameof(EmberLifetime), EmberLifetime, 0.1f, 20f);
        v.Within(nameof(EmberSize), EmberSize, 0.005f, 0.5f);
    }
}
