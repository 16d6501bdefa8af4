/*
 * Runs after a skill draw: once the result screen has closed, it highlights the first skill that
 * can be upgraded, waits for the popup that press opens and points at its upgrade button.
 */
using Orbitide.Game.Tutorials.Steps;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tutorials.Flows;

/// <summary>Enough copies of a skill are held: open it and upgrade it.</summary>
public sealed class UpgradeSkillTutorialImplementation : TutorialFlowBase
{
    public const string OpenSkillText = "You’ve collected enough <color=yellow>Skill Cards</color> to upgrade this <color=yellow>Skill</color>. Click it to open.";
    public const string UpgradeSkillText = "Click <color=yellow>Upgrade</color> to spend your <color=yellow>Skill Cards</color> and power up this <color=yellow>Skill</color>.";

    public override ETutorialType TutorialType => ETutorialType.UpgradeSkill;

    /// <summary>
    /// There is no wait for the lobby here; if it is absent, or shows no upgradable skill, the
    /// skill press is skipped and the popup wait passed over.
    /// </summary>
    public override ITutorialStep[] TutorialSteps =>
    [
        new WaitForScreenHiddenTutorialStep<NewSkillsScreenUI>(),
        new FocusOnButtonUITutorialStep<LobbyScreenUI>(static lobby => TutorialTargets.FirstSkill(lobby, static skill => skill.CanUpgrade), OpenSkillText),
        new WaitForScreenShownTutorialStep<SkillPopupUI>(followsPress: true),
        new FocusOnButtonUITutorialStep<SkillPopupUI>(static popup => popup.UpgradeButton, UpgradeSkillText),
    ];
}
