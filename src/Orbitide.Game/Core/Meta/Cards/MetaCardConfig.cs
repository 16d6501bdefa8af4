using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.DataBanks;

namespace Orbitide.Game.Core.Meta.Cards;

/// <summary>A collectable card: it unlocks one battle card, and its level strengthens that card's tower.</summary>
public sealed class MetaCardConfig : DataBankItem, IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    private string title = "";

    [JsonInclude]
    private string icon = "";

    [JsonInclude]
    private string description = "";

    [JsonInclude]
    private EMetaCardRarity rarity = EMetaCardRarity.Common;

    [JsonInclude]
    [JsonRequired]
    private AssetRef<CardConfig> card = null!;

    [JsonIgnore]
    public string Title => title;

    /// <summary>The name of the card's picture among the icons drawn in code, checked with the drawings at start-up; empty for none.</summary>
    [JsonIgnore]
    public string Icon => icon;

    [JsonIgnore]
    public string Description => description;

    /// <summary>The key events and analytics report the card by.</summary>
    [JsonIgnore]
    public string EventName => EventKeys.FromTitle(title);

    [JsonIgnore]
    public EMetaCardRarity Rarity => rarity;

    /// <summary>The battle card this meta card unlocks; its tower receives the level bonuses.</summary>
    [JsonIgnore]
    public CardConfig Card => card.Value;

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(title), title);
        v.Defined(nameof(rarity), rarity);
    }
}
