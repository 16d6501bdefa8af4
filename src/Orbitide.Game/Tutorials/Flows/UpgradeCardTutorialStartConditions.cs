namespace Orbitide.Game.Tutorials.Flows;

/// <summary>The upgrade-card tutorial may begin after a card draw that leaves some card ready to upgrade.</summary>
public sealed class UpgradeCardTutorialStartConditions(ETutorialType tutorialType)
    : PurchaseEventTutorialStartConditions(tutorialType, EventBus.MetaCardsPurchased, static () => Global.MetaCards.CanUpgradeAnyCards());
