/*
 * Keeps the authored card references, resolves them to configs on the first read of the pool, and
 * checks the references themselves when validated.
 */
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Cards;

/// <summary>The pool every hand is drawn from. Its order is the order in which start cards are dealt.</summary>
public sealed class CardsParameters : ParametersAsset<CardsParameters>, IValidatable
{
    [JsonInclude]
    [JsonRequired]
    private AssetRef<CardConfig>[] cards = [];

    private CardConfig[]? resolved;

    [JsonIgnore]
    public IReadOnlyList<CardConfig> Cards => resolved ??= Array.ConvertAll(cards, static reference => reference.Value);

    public void Validate(AssetValidator v)
    {
        if (!v.NotEmpty(nameof(cards), cards))
        {
            // With no entries the weight check below would fail too, repeating the same problem.
            return;
        }
        bool anyWeight = false;
        for (int i = 0; i < cards.Length; i++)
        {
            // Looks only at earlier entries, so equal paths at 0 and 2 are caught once, at i = 2,
            // j = 0.
            for (int j = 0; j < i; j++)
            {
                v.Require(cards[j].Path != cards[i].Path, $"{nameof(cards)}[{i}]", $"'{cards[i].Path}' is in the pool twice");
            }
            // Single cards may weigh 0, since start cards are dealt without weight.
            anyWeight |= cards[i].Value.Weight > 0;
        }
        v.Require(anyWeight, nameof(cards), "every card has weight 0, so no hand could ever be drawn at random");
    }
}
