using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Currencies;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Core.Meta.Cards;

/// <summary>
/// The player's collection of meta cards: which battle cards the player may be offered, and the per-level
/// health and damage bonuses of the towers behind them. Cards are drawn for soft currency (the card page
/// pays) and levelled with duplicates. Where several bank entries point at the same battle card or tower,
/// the first in bank order decides.
/// </summary>
public sealed class MetaCards : GameSystem<MetaCards, MetaCardsParameters, MetaCardsData>
{
    private MetaCardsBank? bank;

    [JsonIgnore]
    public long X1Price => Parameters.X1Price;

    [JsonIgnore]
    public long X10Price => Parameters.X10Price;

    [JsonIgnore]
    public int FakeCardsAmount => Parameters.FakeCardsAmount;

    [JsonIgnore]
    public float HealthUpgradeStep => Parameters.HealthUpgradeStep;

    [JsonIgnore]
    public float DamageUpgradeStep => Parameters.DamageUpgradeStep;

    [JsonIgnore]
    public MetaCardsData Data => data;

    /// <summary>Owned, or given to every player from the start.</summary>
    public bool IsAvailable(int id)
    {
        foreach (AssetRef<MetaCardConfig> initial in Parameters.InitialCards)
        {
            if (initial.Value.ID == id)
            {
                return true;
            }
        }
        return data.HasCard(id);
    }

    public int GetLevel(int id) => data.GetLevel(id);

    public int GetAmount(int id) => data.GetAmount(id);

    /// <summary>The duplicates the card's next level costs.</summary>
    public int GetMax(int id) => LevelledItemList.NeededForNextLevel(Parameters.CardLevels, data.GetLevel(id));

    public bool CanUpgrade(int id) => IsAvailable(id) && GetAmount(id) >= GetMax(id);

    public bool CanUpgradeAnyCards()
    {
        foreach (MetaCardConfig card in Items)
        {
            if (data.HasCard(card.ID) && GetAmount(card.ID) >= GetMax(card.ID))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the soft balance pays for one draw.</summary>
    public bool CarPurchaseCards() => ECurrencyType.Soft.GetAmount() >= Parameters.X1Price;

    /// <summary>
    /// Draws <paramref name="amount"/> cards, each saved as it is drawn, then raises <c>MetaCardsPurchased</c>
    /// once. It neither checks nor spends currency: the caller has paid.
    /// </summary>
    public List<MetaCardConfig> PurchaseCards(int amount)
    {
        var drawn = new List<MetaCardConfig>(Math.Max(amount, 0));
        for (int i = 0; i < amount; i++)
        {
            if (PurchaseRandomCard() is { } card)
            {
                drawn.Add(card);
            }
        }
        EventBus.MetaCardsPurchased.Raise(amount);
        return drawn;
    }

    /// <summary>
    /// One draw: the next starter card while the player's first draws last, otherwise any bank card with the
    /// same chance, owned or not. It unlocks the card or adds a duplicate. None only for an empty bank.
    /// </summary>
    public MetaCardConfig? PurchaseRandomCard()
    {
        AssetRef<MetaCardConfig>[] starters = Parameters.StarterCards;
        MetaCardConfig? result = data.PurchasedCards < starters.Length ? starters[data.PurchasedCards].Value : Items.GetRandom();
        if (result is not null)
        {
            data.AddCard(result.ID);
        }
        return result;
    }

    /// <summary>Pays the next level's duplicates and raises the level; the card popup offers it only when <see cref="CanUpgrade"/>.</summary>
    public void UpgradeCard(int id)
    {
        int price = GetMax(id);
        data.UpgradeCard(id, price);
        string name = Bank?.GetItem(id)?.EventName ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        EventBus.MetaCardUpgraded.Raise(name, data.GetLevel(id));
    }

    /// <summary>The available cards, in bank order.</summary>
    public List<MetaCardConfig> GetAllCards()
    {
        var cards = new List<MetaCardConfig>();
        foreach (MetaCardConfig card in Items)
        {
            if (IsAvailable(card.ID))
            {
                cards.Add(card);
            }
        }
        return cards;
    }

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
        return metaCard is null ? 0f : Parameters.HealthUpgradeStep * LevelsAboveFirst(metaCard);
    }

    /// <summary>As <see cref="GetHealthValue"/> with the damage step, and 0 for towers that deal no damage of their own kind.</summary>
    public float GetDamageValue(TowerConfig tower)
    {
        if (tower.Type == ETowerType.Normal)
        {
            return 0f;
        }
        MetaCardConfig? metaCard = FindByTower(tower);
        return metaCard is null ? 0f : Parameters.DamageUpgradeStep * LevelsAboveFirst(metaCard);
    }

    /// <summary>Binds the bank, leaves out saved cards it does not have, and gives a new player the initial cards.</summary>
    protected override void Start()
    {
        bank = MetaCardsBank.Instance;
        if (bank is not null)
        {
            data.DropUnknownCards(id => bank.GetItem(id) is not null);
        }
        foreach (AssetRef<MetaCardConfig> initial in Parameters.InitialCards)
        {
            if (!data.HasCard(initial.Value.ID))
            {
                data.CreateCard(initial.Value.ID);
            }
        }
    }

    // A card the player cannot own yet has level 0; it gives no bonus rather than a negative one.
    private int LevelsAboveFirst(MetaCardConfig metaCard) => Math.Max(data.GetLevel(metaCard.ID) - 1, 0);

    private MetaCardConfig? FindByCard(CardConfig card)
    {
        IReadOnlyList<MetaCardConfig> items = Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (ReferenceEquals(items[i].Card.Value, card))
            {
                return items[i];
            }
        }
        return null;
    }

    private MetaCardConfig? FindByTower(TowerConfig tower)
    {
        IReadOnlyList<MetaCardConfig> items = Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (ReferenceEquals(items[i].Card.Value.Tower?.Value, tower))
            {
                return items[i];
            }
        }
        return null;
    }

    private IReadOnlyList<MetaCardConfig> Items => Bank?.Definitions ?? [];

    private MetaCardsBank? Bank => bank ??= MetaCardsBank.Instance;
}
