using System.Text.Json.Serialization;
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
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private AssetRef<UnitLook> unit = null!;

    [JsonInclude]
    private AudioID spawnSound = new();

    [JsonInclude]
    [JsonRequired]
    private AnchorLook spawnPoint = null!;

    [JsonInclude]
    [JsonRequired]
    private AnchorLook middlePoint = null!;

    [JsonInclude]
    [JsonRequired]
    private AnchorLook flyPoint = null!;

    [JsonIgnore]
    public UnitLook Unit => unit.Value;

    [JsonIgnore]
    public AudioID SpawnSound => spawnSound;

    [JsonIgnore]
    public AnchorLook SpawnPoint => spawnPoint;

    [JsonIgnore]
    public AnchorLook MiddlePoint => middlePoint;

    [JsonIgnore]
    public AnchorLook FlyPoint => flyPoint;
}
