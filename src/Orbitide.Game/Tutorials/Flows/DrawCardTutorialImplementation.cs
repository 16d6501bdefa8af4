/*
 * Leads the player from the lobby to the cards tab, through one draw and back to the start button.
 * The base flow reads the step list once and runs it in order, each step starting when the one
 * before it reports. A button that is missing or not pressable when its step starts is skipped
 * rather than waited for.
 */
using Orbitide.Game.MetaSystem.UI;
using Orbitide.Game.Tutorials.Steps;
using Orbitide.Game.UI.Lobby;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tutorials.Flows;

/// <summary>The cards have just opened: to the cards tab, a first draw, then back to battle with the new tower.</summary>
public sealed class DrawCardTutorialImplementation : TutorialFlowBase
{
    public const string GoToCardsText = "Congratulations, you have opened access to the <color=yellow>Cards</color>. Now you can unlock new <color=yellow>Towers</color> and upgrade them. Go to the <color=yellow>Cards</color> tab.";
    public const string DrawCardText = "Draw a new <color=yellow>Card</color> - let's see what we get this time.";
    /// <summary>
    /// The message is fixed, so it fits only when the first draw gives the Laser.
    /// </summary>
    public const string ReturnToTheBattleText = "Great! You’ve got a <color=yellow>Laser</color> - a powerful weapon. Let’s head back to the <color=yellow>Battle</color> tab and try it out.";
    public const string StartLevelText = "Click <color=yellow>Start</color> to begin a new fight.";

    public override ETutorialType TutorialType => ETutorialType.DrawCard;

    /// <summary>
    /// Each selector runs when its step starts, not when the array is built, so the draw button is
    /// looked up only after the tab press; a page of another type gives null and skips the step.
    /// </summary>
    public override ITutorialStep[] TutorialSteps =>
    [
        new WaitForScreenShownTutorialStep<LobbyScreenUI>(),
        new WaitForScreenHiddenTutorialStep<NewMetaSystemScreenUI>(),
        new FocusOnButtonUITutorialStep<LobbyScreenUI>(static lobby => lobby.CardsTab.Button, GoToCardsText),
        new FocusOnButtonUITutorialStep<LobbyScreenUI>(static lobby => (lobby.CardsTab.Page as CardsPage)?.X1Button, DrawCardText),
        new WaitForScreenHiddenTutorialStep<NewCardsScreenUI>(),
        new FocusOnButtonUITutorialStep<LobbyScreenUI>(static lobby => lobby.BattleTab.Button, ReturnToTheBattleText),
        new FocusOnButtonUITutorialStep<LobbyScreenUI>(static lobby => lobby.BattlePage?.StartButton, StartLevelText),
    ];
}
