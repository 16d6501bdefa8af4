using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.DataBanks;

namespace Orbitide.Game.Core.Meta.Cards;

/// <summary>A collectable card: it unlocks one battle card, and its level strengthens that card's tower.</summary>
public sealed class MetaCardConfig : DataBankItem, IValidatable
{
    public string Title { get; init; } = "";

    /// <summary>The name of the card's picture among the icons drawn in code, checked with the drawings at start-up; empty for none.</summary>
    public string Icon { get; init; } = "";

    public string Description { get; init; } = "";

    /// <summary>The key events and analytics report the card by.</summary>
    [JsonIgnore]
    public string EventName => EventKeys.FromTitle(Title);

    public EMetaCardRarity Rarity { get; init; } = EMetaCardRarity.Common;

    /// <summary>The battle card this meta card unlocks; its tower receives the level bonuses.</summary>
    public required AssetRef<CardConfig> Card { get; init; }

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(Title), Title);
        v.Defined(nameof(Rarity), Rarity);
    }
}
