using System.Numerics;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Visuals;

/// <summary>A thin glowing ring around a planet, in the palette's accent colour.</summary>
public sealed class PlanetRingConfig : IValidatable
{
    /// <summary>To the middle of the band, in planet radii.</summary>
    public required float Radius { get; init; }

    /// <summary>Across the band, in planet radii.</summary>
    public required float Width { get; init; }

    public required float Thickness { get; init; }

    /// <summary>Euler angles in degrees from the planet's equator.</summary>
    public Vector3 Tilt { get; init; } = Vector3.Zero;

    public required int Segments { get; init; }

    /// <summary>The lit colour as a fraction of the accent.</summary>
    public required float Brightness { get; init; }

    /// <summary>The emission as a multiple of the accent.</summary>
    public required float Glow { get; init; }

    /// <summary>The band adds its light to what is behind it, a see-through glow, rather than hiding it.</summary>
    public bool Additive { get; init; } = false;

    public float SpinSpeed { get; init; } = 0f;

    public void Validate(AssetValidator v)
    {
        v.Range(nameof(Radius), Radius, 1.05f, 6f);
        v.Range(nameof(Width), Width, 0.01f, 2f);
        v.Require(Radius - Width * 0.5f > 1f, nameof(Width), "the ring's inner edge must stay outside the planet");
        v.Range(nameof(Thickness), Thickness, 0.001f, 0.5f);
        v.Range(nameof(Segments), Segments, 12, 128);
        v.Range(nameof(Brightness), Brightness, 0f, 2f);
        v.Range(nameof(Glow), Glow, 0f, 4f);
    }
}
