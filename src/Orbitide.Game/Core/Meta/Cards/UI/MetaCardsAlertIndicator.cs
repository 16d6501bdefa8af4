/*
 * Ties the inherited alert to cards by overriding its system type, its two events and its check,
 * which asks Global.MetaCards.
 */
using Orbitide.Game.Core.Meta.UI;
using Orbitide.Game.MetaSystem;

namespace Orbitide.Game.Core.Meta.Cards.UI;

/// <summary>Lit while a card can be drawn or upgraded.</summary>
public sealed class MetaCardsAlertIndicator : CollectionAlertIndicator
{
    protected override EMetaSystemType SystemType => EMetaSystemType.Cards;

    protected override GameEvent<int> Purchased => EventBus.MetaCardsPurchased;

    protected override GameEvent<string, int> Upgraded => EventBus.MetaCardUpgraded;

    /// <summary>
    /// Upgrades are looked at only when CarPurchaseCards answers false; either one alone is enough.
    /// </summary>
    protected override bool CanPurchaseOrUpgrade() => Global.MetaCards.CarPurchaseCards() || Global.MetaCards.CanUpgradeAnyCards();
}
