using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Core.Meta.Cards;

/// <summary>
/// The player's collection of meta cards: which battle cards the player may be offered, and the per-level
/// health and damage bonuses of the towers behind them. Where several bank entries point at the same
/// battle card or tower, the first in bank order decides.
/// </summary>
public sealed class MetaCards : GameSystem<MetaCards, MetaCardsParameters, MetaCardsData>
{
    private MetaCardsBank? bank;

    /// <summary>Whether the player owns the meta card that unlocks this battle card; false when no meta card unlocks it.</summary>
    public bool IsCardAvailable(CardConfig card)
    {
        MetaCardConfig? metaCard = FindByCard(card);
        return metaCard is not null && data.HasCard(metaCard.ID);
    }

    /// <summary>The tower's health bonus from its meta card's level: the step for every level above 1; 0 without a meta card.</summary>
    public float GetHealthValue(TowerConfig tower)
    {
        MetaCardConfig? metaCard = FindByTower(tower);
        return metaCard is null ? 0f : parameters.HealthUpgradeStep * LevelsAboveFirst(metaCard);
    }

    /// <summary>As <see cref="GetHealthValue"/> with the damage step, and 0 for towers that deal no damage of their own kind.</summary>
    public float GetDamageValue(TowerConfig tower)
    {
        if (tower.Type == ETowerType.Normal)
        {
            return 0f;
        }
        MetaCardConfig? metaCard = FindByTower(tower);
        return metaCard is null ? 0f : parameters.DamageUpgradeStep * LevelsAboveFirst(metaCard);
    }

    /// <summary>Binds the bank and gives a new player the initial cards.</summary>
    protected override void Start()
    {
        bank = MetaCardsBank.Instance;
        foreach (MetaCardConfig initial in parameters.InitialCards)
        {
            if (!data.HasCard(initial.ID))
            {
                data.CreateCard(initial.ID);
            }
        }
    }

    // A card the player cannot own yet has level 0; it gives no bonus rather than a negative one.
    private int LevelsAboveFirst(MetaCardConfig metaCard) => Math.Max(data.GetLevel(metaCard.ID) - 1, 0);

    private MetaCardConfig? FindByCard(CardConfig card)
    {
        IReadOnlyList<MetaCardConfig> items = Bank?.Items ?? [];
        for (int i = 0; i < items.Count; i++)
        {
            if (ReferenceEquals(items[i].Card, card))
            {
                return items[i];
            }
        }
        return null;
    }

    private MetaCardConfig? FindByTower(TowerConfig tower)
    {
        IReadOnlyList<MetaCardConfig> items = Bank?.Items ?? [];
        for (int i = 0; i < items.Count; i++)
        {
            if (ReferenceEquals(items[i].Card.Tower, tower))
            {
                return items[i];
            }
        }
        return null;
    }

    private MetaCardsBank? Bank => bank ??= MetaCardsBank.Instance;
}
