using Orbitide.Game.Integrations.Analytics;

namespace Orbitide.Game.Tests.Integrations.Analytics.Fixtures;

/// <summary>
/// A provider that becomes ready only when the test says so, like one whose service answers late; once
/// ready it reports through a real <see cref="AnalyticsServiceProvider"/>, so its events reach the log.
/// </summary>
public sealed class DeferredProvider : IAnalyticsProvider
{
    private readonly AnalyticsServiceProvider inner = new();

    public event Action? Initialized;

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
    }

    public void BecomeReady()
    {
        inner.Initialize();
        IsInitialized = true;
        Initialized?.Invoke();
    }

    /// <summary>Announces readiness again, as a service might; nothing must be sent twice.</summary>
    public void AnnounceReadyAgain() => Initialized?.Invoke();

    public void OnTutorialStepCompleted(string step) => inner.OnTutorialStepCompleted(step);

    public void OnLevelStarted(int levelNumber) => inner.OnLevelStarted(levelNumber);

    public void OnLevelCompleted(int levelNumber) => inner.OnLevelCompleted(levelNumber);

    public void OnLevelFailed(int levelNumber) => inner.OnLevelFailed(levelNumber);

    public void OnCardsPurchased(int amount) => inner.OnCardsPurchased(amount);

    public void OnCardUpgraded(string name, int level) => inner.OnCardUpgraded(name, level);

    public void OnSkillsPurchased(int amount) => inner.OnSkillsPurchased(amount);

    public void OnSkillUpgraded(string name, int level) => inner.OnSkillUpgraded(name, level);

    public void OnSkillEquipped(string name) => inner.OnSkillEquipped(name);

    public void OnSkillUsed(string name) => inner.OnSkillUsed(name);

    public void OnUpgradePurchased(int totalUpgrades) => inner.OnUpgradePurchased(totalUpgrades);

    public void OnMissionStarted() => inner.OnMissionStarted();

    public void OnMissionCompleted() => inner.OnMissionCompleted();

    public void OnMissionFailed() => inner.OnMissionFailed();

    public void OnDailyQuestCompleted(int amount) => inner.OnDailyQuestCompleted(amount);

    public void OnDailyQuestRewardClaimed(int amount) => inner.OnDailyQuestRewardClaimed(amount);

    public void OnDailyRewardsClaimed(int day) => inner.OnDailyRewardsClaimed(day);
}
