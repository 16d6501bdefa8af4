/*
 * Guides the player from a finished draw to the upgrade button of a card. It starts after a card
 * purchase, so it first waits for the draw result screen to close, then highlights the first card
 * on the page whose CanUpgrade is true and follows its popup.
 */
using Orbitide.Game.Tutorials.Steps;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tutorials.Flows;

/// <summary>Enough copies of a card are held: open it and upgrade its tower.</summary>
public sealed class UpgradeCardTutorialImplementation : TutorialFlowBase
{
    public const string OpenCardText = "You’ve collected enough <color=yellow>Cards</color> to upgrade the <color=yellow>Tower</color>. Click on the <color=yellow>Card</color> to open it.";
    public const string UpgradeCardText = "Click <color=yellow>Upgrade</color> to spend <color=yellow>Cards</color> and power up the <color=yellow>Tower</color>.";

    public override ETutorialType TutorialType => ETutorialType.UpgradeCard;

    /// <summary>
    /// If the cards page is not open, no card is found, and the popup wait is passed over instead
    /// of lasting forever.
    /// </summary>
    public override ITutorialStep[] TutorialSteps =>
    [
        new WaitForScreenHiddenTutorialStep<NewCardsScreenUI>(),
        new FocusOnButtonUITutorialStep<LobbyScreenUI>(static lobby => TutorialTargets.FirstCard(lobby, static card => card.CanUpgrade), OpenCardText),
        new WaitForScreenShownTutorialStep<MetaCardPopupUI>(followsPress: true),
        new FocusOnButtonUITutorialStep<MetaCardPopupUI>(static popup => popup.UpgradeButton, UpgradeCardText),
    ];
}
