using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Core.Cards;

/// <summary>
/// What one side may draw, pay for and play, and what a played card does to it. Whether a card is
/// affordable is decided here alone: the card views, the hand's panel, the computer player and the bot all
/// ask <see cref="CanAfford"/> through the planet.
/// </summary>
public sealed class CardRules
{
    private readonly Planet planet;
    private readonly CardHand hand;

    public CardRules(Planet planet, CardHand hand)
    {
        this.planet = planet;
        this.hand = hand;
    }

    /// <summary>
    /// Whether this side may ever draw the card in this battle: cards naming a tower need the profile of the computer
    /// playing this side, else the player's meta card. Reserve cards are the player's answer to a hand with nothing
    /// left to buy; a side the computer plays keeps to the cards its profile knows.
    /// </summary>
    public bool IsCardAvailable(CardConfig card)
    {
        if (card.IsReserve)
        {
            return planet.IsPlayer && planet.AIController is null;
        }
        if (card.Tower is null)
        {
            return true;
        }
        return planet.AIController is { } computer ? computer.IsCardAvailable(card) : planet.IsPlayer && Global.MetaCards.IsCardAvailable(card);
    }

    /// <summary>
    /// Whether the card may be drawn now: available, not disabled by a mission, not training or building units
    /// where there is no enemy planet for them (a mission), and every condition met.
    /// </summary>
    public bool CheckCardConditions(CardConfig card) => IsCardAvailable(card) && CanPlayNow(card);

    /// <summary>Whether the side can pay for the card now: it lives, its battle goes on and its gold covers the price.</summary>
    public bool CanAfford(CardConfig card) => !planet.IsDead && !LevelControllerBase.IsBattleOver && planet.Gold >= card.Price;

    /// <summary>
    /// The player's tap on a card of the hand shown as <paramref name="handVersion"/>: see <see cref="Planet.TryPlayCard"/>.
    /// The tutorial's card is dealt by the tutorial, not drawn, so the player need not own its meta card yet.
    /// </summary>
    public bool TryPlay(CardConfig card, int handVersion)
    {
        if (!CanAfford(card) || !hand.AcceptsTap(card, handVersion))
        {
            return false;
        }
        bool isPlayable = ReferenceEquals(hand.ActiveTutorialCard, card) ? CanPlayNow(card) : CheckCardConditions(card);
        return isPlayable && Apply(card);
    }

    /// <summary>Plays the card without any check: see <see cref="Planet.ApplyCard"/>.</summary>
    public bool Apply(CardConfig card)
    {
        if (card.Type.IsBuild())
        {
            TowerConfig? towerConfig = card.Tower?.Value;
            Transform? slot = card.Type == ECardType.BuildShield ? planet.GetFreeSlotNearTower() : planet.GetFreeSlot();
            if (towerConfig is null || slot is null || planet.TowerTemplate is null)
            {
                return false;
            }
            planet.BuildTower(planet.TowerTemplate(towerConfig), slot);
        }
        else if (card.Type == ECardType.RepairPlanet)
        {
            planet.Repair(card.Repair * planet.MaxHealth);
        }
        else if (card.Type == ECardType.BombardPlanet)
        {
            Global.LevelController?.GetOpponentPlanet(planet.Team)?.DealDamage(planet.Team, card.Damage);
        }
        else
        {
            IReadOnlyList<Tower> towers = planet.BuildedTowers;
            for (int i = 0; i < towers.Count; i++)
            {
                towers[i].ApplyCard(card);
            }
        }
        planet.SpendGold(card.Price);
        planet.RefreshCards();
        return true;
    }

    /// <summary>Everything <see cref="CheckCardConditions"/> asks but whether the side may draw the card at all.</summary>
    private bool CanPlayNow(CardConfig card)
    {
        foreach (AssetRef<CardConfig> disabled in Global.LevelController?.Mission?.DisabledCards ?? [])
        {
            if (ReferenceEquals(disabled.Value, card))
            {
                return false;
            }
        }
        if (card.NeedsEnemyPlanet && Global.LevelController is { OpponentPlanet: null })
        {
            return false;
        }
        // Indexed, as a foreach over the interface would allocate its enumerator on every draw.
        IReadOnlyList<CardConditionInfo> conditions = card.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!IsMet(conditions[i]))
            {
                return false;
            }
        }
        return true;
    }

    private bool IsMet(CardConditionInfo condition) => condition.Type switch
    {
        ECardConditionType.FreeSlots => planet.HasFreeSlots(),
        ECardConditionType.MaxTowers => CountTowers(condition.Tower?.Value, upgradableOnly: false) < condition.Amount,
        ECardConditionType.HasTower => CountTowers(condition.Tower?.Value, upgradableOnly: false) > 0,
        ECardConditionType.HasUpgradableTower => CountTowers(condition.Tower?.Value, upgradableOnly: true) > 0,
        ECardConditionType.PlanetDamaged => planet.CurrentHealth < planet.MaxHealth,
        _ => false,
    };

    private int CountTowers(TowerConfig? config, bool upgradableOnly)
    {
        int count = 0;
        IReadOnlyList<Tower> towers = planet.BuildedTowers;
        for (int i = 0; i < towers.Count; i++)
        {
            Tower tower = towers[i];
            if (ReferenceEquals(tower.Config, config) && (!upgradableOnly || tower.Level < Tower.MaxLevel))
            {
                count++;
            }
        }
        return count;
    }
}
