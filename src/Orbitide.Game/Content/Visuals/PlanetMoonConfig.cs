using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Visuals;

/// <summary>A small faceted moon on a circular orbit around its planet.</summary>
public sealed class PlanetMoonConfig : IValidatable
{
    /// <summary>In planet radii.</summary>
    public required float Radius { get; init; }

    /// <summary>From the planet's centre to the moon's, in planet radii.</summary>
    public required float Distance { get; init; }

    /// <summary>Degrees per second around the planet; negative goes the other way.</summary>
    public required float OrbitSpeed { get; init; }

    /// <summary>Euler angles in degrees of the orbit's plane.</summary>
    public Vector3 Tilt { get; init; } = Vector3.Zero;

    /// <summary>Degrees along the orbit at the start.</summary>
    public float Phase { get; init; } = 0f;

    public required Color Color { get; init; }

    public int Seed { get; init; } = 0;

    public float SpinSpeed { get; init; } = 0f;

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(Radius), Radius, 0.02f, 0.6f);
        v.Range(nameof(Distance), Distance, 1.2f, 10f);
        v.Require(Distance - Radius > 1f, nameof(Distance), "the moon must orbit clear of the planet");
        v.Range(nameof(OrbitSpeed), OrbitSpeed, -360f, 360f);
    }
}
