/*
 * Walks the player from the lobby to the skills tab, through one draw and into the popup where the
 * skill is equipped. Waits hold it back until the lobby is shown and the announcement screen is
 * gone, and again until the draw result has closed. The skill to press is searched for in the
 * page's list at that moment, not before.
 */
using Orbitide.Game.MetaSystem.UI;
using Orbitide.Game.Tutorials.Steps;
using Orbitide.Game.UI.Lobby;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tutorials.Flows;

/// <summary>The skills have just opened: to the skills tab, a first draw, then equipping the skill drawn.</summary>
public sealed class DrawSkillTutorialImplementation : TutorialFlowBase
{
    public const string GoToSkillsText = "Wooow, you’ve unlocked access to <color=yellow>Skills</color>, which allow you to use unique abilities on the battlefield. Now you can unlock new ones and upgrade them. Go to the <color=yellow>Skills</color> tab.";
    public const string DrawSkillText = "Draw a new <color=yellow>Skill</color> and see what awaits us.";
    /// <summary>
    /// Names one skill, while the highlight goes to the first available one in the list, so the two
    /// must match.
    /// </summary>
    public const string OpenSkillText = "Excellent! You’ve unlocked the ability to launch an <color=yellow>Orbital Impact</color> on the enemy planet. Let’s equip it right away - click on the newly acquired <color=yellow>Skill</color>.";
    public const string EquipText = "Click <color=yellow>Equip</color> to be able to use this skill in the game.";

    public override ETutorialType TutorialType => ETutorialType.DrawSkill;

    /// <summary>
    /// With no available skill, that press is skipped, the popup wait is passed over because it
    /// follows a press, and the equip step is skipped too when no popup is found, so the flow still
    /// completes.
    /// </summary>
    public override ITutorialStep[] TutorialSteps =>
    [
        new WaitForScreenShownTutorialStep<LobbyScreenUI>(),
        new WaitForScreenHiddenTutorialStep<NewMetaSystemScreenUI>(),
        new FocusOnButtonUITutorialStep<LobbyScreenUI>(static lobby => lobby.SkillsTab.Button, GoToSkillsText),
        new FocusOnButtonUITutorialStep<LobbyScreenUI>(static lobby => (lobby.SkillsTab.Page as SkillsPage)?.X1Button, DrawSkillText),
        new WaitForScreenHiddenTutorialStep<NewSkillsScreenUI>(),
        new FocusOnButtonUITutorialStep<LobbyScreenUI>(static lobby => TutorialTargets.FirstSkill(lobby, static skill => skill.IsAvailable), OpenSkillText),
        new WaitForScreenShownTutorialStep<SkillPopupUI>(followsPress: true),
        new FocusOnButtonUITutorialStep<SkillPopupUI>(static popup => popup.EquipButton, EquipText),
    ];
}
