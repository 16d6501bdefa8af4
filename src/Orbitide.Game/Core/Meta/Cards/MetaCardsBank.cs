using Orbitide.Game.DataBanks;

namespace Orbitide.Game.Core.Meta.Cards;

/// <summary>Every meta card; the bank order is the order of drawing and of the card grid.</summary>
public sealed class MetaCardsBank : DataBank<MetaCardsBank, MetaCardConfig>
{
}
