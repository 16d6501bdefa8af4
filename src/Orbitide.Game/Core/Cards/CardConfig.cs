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
    public required ECardType Type { get; init; }

    public string Description { get; init; } = "";

    /// <summary>Gold paid when the card is played.</summary>
    public required long Price { get; init; }

    /// <summary>Relative chance of being drawn; 0 is never drawn at random.</summary>
    public required int Weight { get; init; }

    /// <summary>The tower a build card places; none for cards that need no tower.</summary>
    public AssetRef<TowerConfig>? Tower { get; init; }

    /// <summary>All must be met for the card to be drawn.</summary>
    public IReadOnlyList<CardConditionInfo> Conditions { get; init; } = [];

    /// <summary>The card shows the upgrade arrow.</summary>
    public bool IsUpgrade { get; init; } = false;

    /// <summary>Dealt ahead of random cards in a side's first hand.</summary>
    public bool GiveAtStart { get; init; } = false;

    /// <summary>
    /// Drawn only into a hand for which no other card passes its conditions, so that gold always has a use
    /// once every slot is built and every tower is at its top level.
    /// </summary>
    public bool IsReserve { get; init; } = false;

    /// <summary>The share of its maximum health a <see cref="ECardType.RepairPlanet"/> card gives back to the planet.</summary>
    public float Repair { get; init; } = 0f;

    /// <summary>The damage a <see cref="ECardType.BombardPlanet"/> card deals to the enemy planet.</summary>
    public float Damage { get; init; } = 0f;

    /// <summary>The card trains units or builds a unit producer, whose units need an enemy planet to fly to, or strikes that planet.</summary>
    [JsonIgnore]
    public bool NeedsEnemyPlanet => Type is ECardType.TrainSpaceship or ECardType.TrainDrone or ECardType.BombardPlanet || Tower?.Value.Type == ETowerType.UnitProducer;

    public void Validate(AssetValidator v)
    {
        v.Defined(nameof(Type), Type);
        v.NotNegative(nameof(Price), Price);
        v.NotNegative(nameof(Weight), Weight);
        if (Type.IsBuild())
        {
            v.Require(Tower is not null, nameof(Tower), $"a {Type} card names the tower it builds");
            ValidateBuiltKind(v);
            v.Require(HasFreeSlotsCondition(), nameof(Conditions),
                $"a {Type} card needs a {ECardConditionType.FreeSlots} condition, or it could be drawn with no slot to build on");
        }
        if (Type == ECardType.RepairPlanet)
        {
            v.Require(Repair > 0f && Repair <= 1f, nameof(Repair), $"a {Type} card gives back a share of the planet's health above 0 and at most 1");
        }
        if (Type == ECardType.BombardPlanet)
        {
            v.Positive(nameof(Damage), Damage);
        }
    }

    /// <summary>A build card places the kind it is named after: a turret card whose tower is a mine would be a lie on the card.</summary>
    private void ValidateBuiltKind(AssetValidator v)
    {
        if (Tower is not null && TowerKinds.KindOf(Tower.Value.Template) is { } kind && TowerKinds.BuiltBy(Type) is { } expected)
        {
            v.Require(kind == expected, nameof(Tower), $"a {Type} card builds a {expected.Name}, but '{Tower.Path}' builds a {kind.Name}");
        }
    }

    private bool HasFreeSlotsCondition()
    {
        foreach (CardConditionInfo condition in Conditions)
        {
            if (condition.Type == ECardConditionType.FreeSlots)
            {
                return true;
            }
        }
        return false;
    }
}
