namespace Orbitide.Game.Integrations.Analytics;

/// <summary>
/// One analytics destination. It may need time to get ready: until <see cref="IsInitialized"/> is true
/// events are held back by the caller, which listens for <see cref="Initialized"/>.
/// </summary>
public interface IAnalyticsProvider
{
    event Action? Initialized;

    bool IsInitialized { get; }

    void Initialize();

    void OnTutorialStepCompleted(string step);

    void OnLevelStarted(int levelNumber);

    void OnLevelCompleted(int levelNumber);

    void OnLevelFailed(int levelNumber);

    void OnCardsPurchased(int amount);

    void OnCardUpgraded(string name, int level);

    void OnSkillsPurchased(int amount);

    void OnSkillUpgraded(string name, int level);

    void OnSkillEquipped(string name);

    void OnSkillUsed(string name);

    void OnUpgradePurchased(int totalUpgrades);

    void OnMissionStarted();

    void OnMissionCompleted();

    void OnMissionFailed();

    void OnDailyQuestCompleted(int amount);

    void OnDailyQuestRewardClaimed(int amount);

    void OnDailyRewardsClaimed(int day);
}
