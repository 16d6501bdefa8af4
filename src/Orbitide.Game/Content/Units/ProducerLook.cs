using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Content.Units;

/// <summary>
/// What a unit producer adds to its tower look (<c>Templates/Units/&lt;tower key&gt;.json</c>): the unit it
/// trains and the fly-out path in the tower's space, from inside the building through a middle point to
/// where the unit is set free, facing the way it leaves.
/// </summary>
public class ProducerLook
{
    public required AssetRef<UnitLook> Unit { get; init; }

    public AudioID SpawnSound { get; init; } = new();

    public required AnchorLook SpawnPoint { get; init; }

    public required AnchorLook MiddlePoint { get; init; }

    public required AnchorLook FlyPoint { get; init; }
}
