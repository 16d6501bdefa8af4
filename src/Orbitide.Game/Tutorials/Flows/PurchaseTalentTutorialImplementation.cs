/*
 * Takes the player to the upgrades tab, opens the first talent there and points at the purchase
 * button in its popup. Each press opens what a later focus step looks for, so the order of the
 * steps matters.
 */
using Orbitide.Game.MetaSystem.UI;
using Orbitide.Game.Tutorials.Steps;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tutorials.Flows;

/// <summary>The upgrades have just opened: to the upgrades tab and through the purchase of the first talent.</summary>
public sealed class PurchaseTalentTutorialImplementation : TutorialFlowBase
{
    public const string GoToTalentsText = "You can now use <color=yellow>Upgrades</color> to improve your overall stats. Go to the <color=yellow>Upgrades</color> tab.";
    public const string OpenTalentText = "Select the <color=yellow>Upgrade</color> you’d like to purchase.";
    /// <summary>
    /// Promises Gold, so it relies on the first node of the page being the talent that gives it.
    /// </summary>
    public const string PurchaseTalentText = "Buy this <color=yellow>Upgrade</color> and you’ll start the game with more <color=yellow>Gold</color>.";

    public override ETutorialType TutorialType => ETutorialType.PurchaseTalent;

    /// <summary>
    /// The one-frame wait gives the page just opened time to spawn its nodes; with an empty list
    /// FirstTalent returns null, and both the press and the popup wait are passed over.
    /// </summary>
    public override ITutorialStep[] TutorialSteps =>
    [
        new WaitForScreenShownTutorialStep<LobbyScreenUI>(),
        new WaitForScreenHiddenTutorialStep<NewMetaSystemScreenUI>(),
        new FocusOnButtonUITutorialStep<LobbyScreenUI>(static lobby => lobby.TalentsTab.Button, GoToTalentsText),
        new WaitForNextFrameTutorialStep(),
        new FocusOnButtonUITutorialStep<LobbyScreenUI>(TutorialTargets.FirstTalent, OpenTalentText),
        new WaitForScreenShownTutorialStep<TalentPurchasePopup>(followsPress: true),
        new FocusOnButtonUITutorialStep<TalentPurchasePopup>(static popup => popup.PurchaseButton, PurchaseTalentText),
    ];
}
