using System.Numerics;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Scenes;

/// <summary>
/// One lobby planet: where it floats and, relative to its centre, where the camera stands to look at it,
/// the point the camera aims at (off centre, so the planet sits clear of the interface), and the point the
/// level's name panel follows. The planet wears the look of the rival of the levels shown on it.
/// </summary>
public sealed class LobbyPlanetPlacement : IValidatable
{
    /// <summary>How many planet radii the camera keeps from the planet's centre.</summary>
    public const float ClearanceRadii = 1.5f;

    public required Vector3 Position { get; init; }

    /// <summary>Degrees the planet is turned about the world's up, so planets of one look still differ.</summary>
    public float Yaw { get; init; } = 0f;

    public required Vector3 CameraOffset { get; init; }

    public required Vector3 AimOffset { get; init; }

    public required Vector3 InfoOffset { get; init; }

    public void Validate(AssetValidator v) =>
        v.Require(CameraOffset != AimOffset, nameof(AimOffset), "must differ from the camera offset, or the camera has nowhere to look");

    /// <summary>Whether the camera stands clear of a planet of this radius.</summary>
    public bool IsClearOf(float radius) => CameraOffset.Length() > radius * ClearanceRadii;
}
