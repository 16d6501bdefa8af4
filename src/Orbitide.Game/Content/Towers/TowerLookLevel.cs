using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Towers;

/// <summary>
/// The parts a tower shows at one level, and for weapons where the level's aiming pivot and muzzle sit
/// (in the tower's space; the parts marked as turning turn about the pivot, and the muzzle turns with them).
/// </summary>
public sealed class TowerLookLevel : IValidatable
{
    public IReadOnlyList<TowerPart> Parts { get; init; } = [];

    /// <summary>The point the turning parts turn about; none for a level without one.</summary>
    public Vector3? Pivot { get; init; }

    /// <summary>Where shots leave; none for a level without one.</summary>
    public Vector3? Muzzle { get; init; }

    [JsonIgnore]
    public bool HasPivot => Pivot.HasValue;

    [JsonIgnore]
    public bool HasMuzzle => Muzzle.HasValue;

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(Parts), Parts);
        v.Require(HasPivot || !Parts.Any(part => part.Turning), nameof(Pivot), "is needed by the parts marked as turning");
    }
}
