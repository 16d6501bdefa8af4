using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.IDValidation;

namespace Orbitide.Game.DataBanks;

/// <summary>
/// An authored list of definitions looked up by ID: the asset "DataBanks/" plus the name of
/// <typeparamref name="TBank"/>, whose <c>items</c> are the paths of the definitions' own assets
/// (<c>{"items": ["Configs/Missions/Asteroids", ...]}</c>). Loading checks that every ID is positive and
/// unique.
/// </summary>
public abstract class DataBank<TBank, TItem> : IValidatable
    where TBank : DataBank<TBank, TItem>
    where TItem : DataBankItem
{
    private static TBank? instance;

    private AssetRefValues<TItem>? definitions;

    static DataBank()
    {
        GameStatics.RegisterReset(static () => instance = null);
    }

    protected DataBank()
    {
    }

    /// <summary>For banks built in code.</summary>
    [SetsRequiredMembers]
    protected DataBank(IEnumerable<TItem> items)
    {
        Items = items.Select(static item => new AssetRef<TItem>($"item {item.ID}", item)).ToArray();
    }

    /// <summary>The bank, loaded on first use; none when its asset is not there.</summary>
    public static TBank? Instance
    {
        get
        {
            if (instance is null && Resources.TryLoad(Constants.DataBanksPath + typeof(TBank).Name, out TBank? loaded))
            {
                instance = loaded;
            }
            return instance;
        }
    }

    /// <summary>The references to the definitions' assets, in authored order.</summary>
    public required AssetRef<TItem>[] Items { get; init; }

    /// <summary>The definitions in authored order (an authored null stays null until the load check names it).</summary>
    [JsonIgnore]
    public IReadOnlyList<TItem> Definitions => definitions ??= new AssetRefValues<TItem>(Items);

    /// <summary>The first item, in authored order, with this ID; none if there is none.</summary>
    public TItem? GetItem(int id)
    {
        IReadOnlyList<TItem> all = Definitions;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].ID == id)
            {
                return all[i];
            }
        }
        return null;
    }

    public virtual void Validate(AssetValidator v) => IDValidator.Validate(v, nameof(Items), Definitions);
}
