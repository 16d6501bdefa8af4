using System.Text.Json.Serialization;

namespace Orbitide.Game.DataBanks;

/// <summary>
/// A stored reference to a bank item by ID (<c>{"id": 3}</c> inside an asset), with the looked-up item
/// cached. An ID of 0 refers to nothing.
/// </summary>
public abstract class DataBankItemID<TBank, TItem>
    where TBank : DataBank<TBank, TItem>
    where TItem : DataBankItem
{
    private TItem? item;

    public int ID { get; init; }

    [JsonIgnore]
    public bool IsValid => ID > 0;

    [JsonIgnore]
    public TBank? DataBank => DataBank<TBank, TItem>.Instance;

    /// <summary>The bank's item with this ID, looked up again whenever the cached one no longer matches; none if there is none.</summary>
    [JsonIgnore]
    public TItem? Item
    {
        get
        {
            if (item is not null && item.ID == ID)
            {
                return item;
            }
            item = DataBank?.GetItem(ID);
            return item;
        }
    }

    public static T Create<T>(int id)
        where T : DataBankItemID<TBank, TItem>, new() =>
        new() { ID = id };
}
