using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Towers;

/// <summary>
/// The parts a tower shows at one level, and for weapons where the level's aiming pivot and muzzle sit
/// (in the tower's space; the parts marked as turning turn about the pivot, and the muzzle turns with them).
/// </summary>
public sealed class TowerLookLevel : IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    private TowerPart[] parts = [];

    [JsonInclude]
    private float[] pivot = [];

    [JsonInclude]
    private float[] muzzle = [];

    [JsonIgnore]
    public IReadOnlyList<TowerPart> Parts => parts;

    /// <summary>The point the turning parts turn about; empty for a level without one.</summary>
    [JsonIgnore]
    public float[] Pivot => pivot;

    /// <summary>Where shots leave; empty for a level without one.</summary>
    [JsonIgnore]
    public float[] Muzzle => muzzle;

    [JsonIgnore]
    public bool HasPivot => pivot.Length > 0;

    [JsonIgnore]
    public bool HasMuzzle => muzzle.Length > 0;

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(parts), parts);
        if (HasPivot)
        {
            LookValues.RequireTriple(v, nameof(pivot), pivot);
        }
        if (HasMuzzle)
        {
            LookValues.RequireTriple(v, nameof(muzzle), muzzle);
        }
        v.Require(HasPivot || !parts.Any(part => part.Turning), nameof(pivot), "is needed by the parts marked as turning");
    }
}
