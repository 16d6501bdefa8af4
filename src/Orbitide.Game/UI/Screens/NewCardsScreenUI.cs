/*
 * Supplies the shared drawn-items screen with meta cards: ReadItems takes the drawn and the new
 * cards from the parameters, and SetItem fills one tile with a card and its new mark.
 */
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Core.Meta.Cards.UI;

namespace Orbitide.Game.UI.Screens;

/// <summary>The cards of one draw.</summary>
public sealed class NewCardsScreenUI : DrawnItemsScreenUI<MetaCardConfig, MetaCardContentUI>
{
    /// <summary>
    /// Missing parameters give two empty lists rather than null, so the base class can read both
    /// without a check.
    /// </summary>
    protected override (IReadOnlyList<MetaCardConfig> Items, IReadOnlyList<MetaCardConfig> NewItems) ReadItems() =>
        GetParameters<Parameters>() is { } parameters ? (parameters.Cards, parameters.NewCards) : ([], []);

    protected override void SetItem(MetaCardContentUI tile, MetaCardConfig item, bool isNew)
    {
        tile.SetCard(item);
        tile.SetNewState(isNew);
    }

    public sealed class Parameters : ScreenParameters
    {
        public Parameters(IReadOnlyList<MetaCardConfig> cards, IReadOnlyList<MetaCardConfig> newCards)
        {
            Cards = cards;
            NewCards = newCards;
        }

        /// <summary>The drawn cards in draw order.</summary>
        public IReadOnlyList<MetaCardConfig> Cards { get; }

        /// <summary>The drawn cards that were not available before the draw.</summary>
        public IReadOnlyList<MetaCardConfig> NewCards { get; }
    }
}
