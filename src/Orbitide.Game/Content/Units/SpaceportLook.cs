using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Units;

/// <summary>The spaceport's production look: the common one plus the hangar doors that open for every ship.</summary>
public sealed class SpaceportLook : ProducerLook, IValidatable
{
    public IReadOnlyList<DoorLook> Doors { get; init; } = [];

    public void Validate(AssetValidator v) => v.NotEmpty(nameof(Doors), Doors);
}
