/*
 * Points at the missions tab once the lobby is shown and the announcement screens are gone, and
 * ends when the tab is pressed.
 */
using Orbitide.Game.MetaSystem.UI;
using Orbitide.Game.Tutorials.Steps;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tutorials.Flows;

/// <summary>The missions have just opened: once the announcements are over, a pointer to the missions tab.</summary>
public sealed class ShowMissionsTutorialImplementation : TutorialFlowBase
{
    public const string GoToMissions = "The <color=yellow>Missions</color> section is now available. Here you can take part in various events and earn valuable <color=yellow>Rewards</color>.";

    public override ETutorialType TutorialType => ETutorialType.ShowMissions;

    /// <summary>
    /// One hidden wait ends with the first announcement that closes, so the second covers another
    /// still queued; it finishes at once when none is present or queued.
    /// </summary>
    public override ITutorialStep[] TutorialSteps =>
    [
        new WaitForScreenShownTutorialStep<LobbyScreenUI>(),
        new WaitForScreenHiddenTutorialStep<NewMetaSystemScreenUI>(),
        new WaitForScreenHiddenTutorialStep<NewMetaSystemScreenUI>(),
        new FocusOnButtonUITutorialStep<LobbyScreenUI>(static lobby => lobby.MissionsTab.Button, GoToMissions),
    ];
}
