using System.Text.Json.Serialization;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Core.Meta.Cards;

/// <summary>
/// The player's collection: one record per card ever touched, in order of first use, and the number of
/// cards drawn so far. Looking up a card without a record appends one (level 0), written with the next save.
/// </summary>
public sealed class MetaCardsData : GameSystemData
{
    [JsonInclude]
    private List<MetaCardData> cards = new();

    [JsonInclude]
    private int purchasedCards;

    [JsonIgnore]
    public int PurchasedCards => purchasedCards;

    [JsonIgnore]
    public IReadOnlyList<MetaCardData> Cards => cards;

    public bool HasCard(int id)
    {
        MetaCardData? record = LevelledItemList.Find(cards, id);
        return record is not null && record.Level > 0;
    }

    public MetaCardData GetData(int id) => LevelledItemList.GetOrAdd(cards, id, static id => new MetaCardData(id));

    /// <summary>Owns the card at level 1 and saves.</summary>
    public void CreateCard(int id)
    {
        GetData(id).Level = 1;
        Save();
    }

    public int GetLevel(int id) => GetData(id).Level;

    public int GetAmount(int id) => GetData(id).Amount;

    /// <summary>One drawn copy: the first unlocks the card, later ones are duplicates. Counts the draw and saves.</summary>
    public void AddCard(int id)
    {
        GetData(id).AddCopy();
        purchasedCards++;
        Save();
    }

    /// <summary>Pays <paramref name="price"/> duplicates for one level and saves.</summary>
    public void UpgradeCard(int id, int price)
    {
        GetData(id).Upgrade(price);
        Save();
    }

    public override string? FindProblem()
    {
        if (cards is null)
        {
            return $"{nameof(cards)} is missing";
        }
        if (purchasedCards < 0)
        {
            return $"{nameof(purchasedCards)} is {purchasedCards}, below 0";
        }
        return LevelledItemList.FindProblem(cards, nameof(cards), "card");
    }
}
