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

    // Reading never adds a record: a card only looked at must not change what is saved.
    public int GetLevel(int id) => LevelledItemList.Find(cards, id)?.Level ?? 0;

    public int GetAmount(int id) => LevelledItemList.Find(cards, id)?.Amount ?? 0;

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

    /// <summary>Leaves out the records of cards the bank does not have, with one warning.</summary>
    internal bool DropUnknownCards(Func<int, bool> isKnown) => LevelledItemList.DropUnknown(cards, isKnown, "meta cards");

    /// <summary>A negative draw count is none; the cards are mended as any levelled list.</summary>
    public override void Repair(List<string> mended)
    {
        cards = LevelledItemList.Repair(cards, nameof(cards), mended);
        if (purchasedCards < 0)
        {
            mended.Add($"{nameof(purchasedCards)} is {purchasedCards}, read as 0");
            purchasedCards = 0;
        }
    }
}
