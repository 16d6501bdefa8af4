using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Units;

/// <summary>The spaceport's production look: the common one plus the hangar doors that open for every ship.</summary>
public sealed class SpaceportLook : ProducerLook, IValidatable
{
    [JsonInclude]
    private DoorLook[] doors = [];

    [JsonIgnore]
    public IReadOnlyList<DoorLook> Doors => doors;

    public void Validate(AssetValidator v) => v.NotEmpty(nameof(doors), doors);
}
