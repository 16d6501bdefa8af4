using Orbitide.Game.Tutorials.Flows;

namespace Orbitide.Game.Tutorials;

/// <summary>What each tutorial type is: its record of completion, its start-condition watcher and its flow.</summary>
public static class TutorialTypeExtansions
{
    public static bool IsCompleted(this ETutorialType type) => Global.TutorialsSystem.IsTutorialCompleted(type);

    public static void SetCompleted(this ETutorialType type) => Global.TutorialsSystem.CompleteTutorial(type);

    /// <summary>A new watcher of the type's start conditions; none for a value no tutorial has.</summary>
    public static TutorialStartConditionsBase? GetStartConditions(this ETutorialType type) => type switch
    {
        ETutorialType.DrawCard => new DrawCardTutorialStartConditions(type),
        ETutorialType.UpgradeCard => new UpgradeCardTutorialStartConditions(type),
        ETutorialType.DrawSkill => new DrawSkillTutorialStartConditions(type),
        ETutorialType.UpgradeSkill => new UpgradeSkillTutorialStartConditions(type),
        ETutorialType.PurchaseTalent => new PurchaseTalentTutorialStartConditions(type),
        ETutorialType.ShowMissions => new ShowMissionsTutorialStartConditions(type),
        _ => null,
    };

    /// <summary>A new flow of the type; none for a value no tutorial has.</summary>
    public static TutorialFlowBase? GetImplementation(this ETutorialType type) => type switch
    {
        ETutorialType.DrawCard => new DrawCardTutorialImplementation(),
        ETutorialType.UpgradeCard => new UpgradeCardTutorialImplementation(),
        ETutorialType.DrawSkill => new DrawSkillTutorialImplementation(),
        ETutorialType.UpgradeSkill => new UpgradeSkillTutorialImplementation(),
        ETutorialType.PurchaseTalent => new PurchaseTalentTutorialImplementation(),
        ETutorialType.ShowMissions => new ShowMissionsTutorialImplementation(),
        _ => null,
    };
}
