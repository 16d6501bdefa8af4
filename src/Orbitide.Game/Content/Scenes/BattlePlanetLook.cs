using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Content.Scenes;

/// <summary>
/// How one battle planet looks: the shape of one of the planet looks, worn in a palette (a team's, or
/// another look's), turned by <see cref="Tilt"/> so the camera above sees its poles at the picture's edges
/// rather than one pole in the middle.
/// </summary>
public sealed class BattlePlanetLook
{
    public required AssetRef<PlanetLookConfig> Look { get; init; }

    public required AssetRef<PlanetPalette> Palette { get; init; }

    /// <summary>Euler angles in degrees of the surface within the planet's turning frame.</summary>
    public Vector3 Tilt { get; init; } = Vector3.Zero;
}
