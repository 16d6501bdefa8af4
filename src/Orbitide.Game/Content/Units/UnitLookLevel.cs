using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Game.Content.Towers;

namespace Orbitide.Game.Content.Units;

/// <summary>
/// How a unit looks when trained at one producer level: its body, an optional turret that turns on its own,
/// and its muzzles (in the turret's space when it has a turret, otherwise in the body's).
/// </summary>
public sealed class UnitLookLevel : IValidatable
{
    public IReadOnlyList<TowerPart> Parts { get; init; } = [];

    /// <summary>Parts that turn as one; none for a unit that aims with its whole body.</summary>
    public IReadOnlyList<TowerPart> Turret { get; init; } = [];

    public Vector3 TurretPosition { get; init; } = Vector3.Zero;

    public IReadOnlyList<Vector3> Muzzles { get; init; } = [];

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(Parts), Parts);
        // A unit without a muzzle would never shoot.
        v.NotEmpty(nameof(Muzzles), Muzzles);
    }
}
