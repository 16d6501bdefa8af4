namespace Orbitide.Game.Tutorials.Flows;

/// <summary>The upgrade-skill tutorial may begin after a skill draw that leaves some skill ready to upgrade.</summary>
public sealed class UpgradeSkillTutorialStartConditions(ETutorialType tutorialType)
    : PurchaseEventTutorialStartConditions(tutorialType, EventBus.SkillsPurchased, static () => Global.SkillsSystem.CanUpgradeAnySkills());
