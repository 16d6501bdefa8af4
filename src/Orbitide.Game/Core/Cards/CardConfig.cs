using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Core.Cards;

/// <summary>
/// A battle card: what it does, what it costs, how often it is drawn and what the planet must meet for it
/// to be drawn. Every build card must carry the free-slot condition, so that no hand ever offers a build
/// the planet has no room for.
/// </summary>
public sealed class CardConfig : IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private ECardType type = ECardType.BuildTurret;

    [JsonInclude]
    private string description = "";

    [JsonInclude]
    [JsonRequired]
    private long price = 0;

    [JsonInclude]
    [JsonRequired]
    private int weight = 0;

    [JsonInclude]
    private AssetRef<TowerConfig>? tower = null;

    [JsonInclude]
    private CardConditionInfo[] conditions = [];

    [JsonInclude]
    private bool isUpgrade = false;

    [JsonInclude]
    private bool giveAtStart = false;

    [JsonInclude]
    private bool isReserve = false;

    [JsonInclude]
    private float repair = 0f;

    [JsonInclude]
    private float damage = 0f;

    [JsonIgnore]
    public ECardType Type => type;

    [JsonIgnore]
    public string Description => description;

    /// <summary>Gold paid when the card is played.</summary>
    [JsonIgnore]
    public long Price => price;

    /// <summary>Relative chance of being drawn; 0 is never drawn at random.</summary>
    [JsonIgnore]
    public int Weight => weight;

    /// <summary>The tower a build card places; none for cards that need no tower.</summary>
    [JsonIgnore]
    public TowerConfig? Tower => tower?.Value;

    /// <summary>All must be met for the card to be drawn.</summary>
    [JsonIgnore]
    public IReadOnlyList<CardConditionInfo> Conditions => conditions;

    /// <summary>The card shows the upgrade arrow.</summary>
    [JsonIgnore]
    public bool IsUpgrade => isUpgrade;

    /// <summary>Dealt ahead of random cards in a side's first hand.</summary>
    [JsonIgnore]
    public bool GiveAtStart => giveAtStart;

    /// <summary>
    /// Drawn only into a hand for which no other card passes its conditions, so that gold always has a use
    /// once every slot is built and every tower is at its top level.
    /// </summary>
    [JsonIgnore]
    public bool IsReserve => isReserve;

    /// <summary>The share of its maximum health a <see cref="ECardType.RepairPlanet"/> card gives back to the planet.</summary>
    [JsonIgnore]
    public float Repair => repair;

    /// <summary>The damage a <see cref="ECardType.BombardPlanet"/> card deals to the enemy planet.</summary>
    [JsonIgnore]
    public float Damage => damage;

    /// <summary>The card trains units or builds a unit producer, whose units need an enemy planet to fly to, or strikes that planet.</summary>
    [JsonIgnore]
    public bool NeedsEnemyPlanet => type is ECardType.TrainSpaceship or ECardType.TrainDrone or ECardType.BombardPlanet || Tower?.Type == ETowerType.UnitProducer;

    public void Validate(AssetValidator v)
    {
        v.Defined(nameof(type), type);
        v.NotNegative(nameof(price), price);
        v.NotNegative(nameof(weight), weight);
        if (type.IsBuild())
        {
            v.Require(tower is not null, nameof(tower), $"a {type} card names the tower it builds");
            ValidateBuiltKind(v);
            v.Require(HasFreeSlotsCondition(), nameof(conditions),
                $"a {type} card needs a {ECardConditionType.FreeSlots} condition, or it could be drawn with no slot to build on");
        }
        if (type == ECardType.RepairPlanet)
        {
            v.Require(repair > 0f && repair <= 1f, nameof(repair), $"a {type} card gives back a share of the planet's health above 0 and at most 1");
        }
        if (type == ECardType.BombardPlanet)
        {
            v.Positive(nameof(damage), damage);
        }
    }

    /// <summary>A build card places the kind it is named after: a turret card whose tower is a mine would be a lie on the card.</summary>
    private void ValidateBuiltKind(AssetValidator v)
    {
        if (tower is not null && TowerKinds.KindOf(tower.Value.Template) is { } kind && TowerKinds.BuiltBy(type) is { } expected)
        {
            v.Require(kind == expected, nameof(tower), $"a {type} card builds a {expected.Name}, but '{tower.Path}' builds a {kind.Name}");
        }
    }

    private bool HasFreeSlotsCondition()
    {
        foreach (CardConditionInfo condition in conditions)
        {
            if (condition.Type == ECardConditionType.FreeSlots)
            {
                return true;
            }
        }
        return false;
    }
}
