using Orbitide.Game.DailyQuests;
using Orbitide.Game.Integrations.Analytics;

namespace Orbitide.Game.Services.Analytics;

/// <summary>
/// Turns the game's events into analytics events and hands each to every provider. A provider that is
/// not ready yet gets it as soon as it is; the values the event carries or the game reports (the level
/// number, totals) are taken when the event happens, not when it is finally sent. Initialised once, at
/// the end of start-up, and subscribed from then to the end of the run.
/// </summary>
public sealed class AnalyticsDataCollector : Singleton<AnalyticsDataCollector>
{
    private IAnalyticsProvider[] providers = [];

    /// <summary>
    /// The number of the level being played, set by the game controller. Level events arriving while it is
    /// not set are not reported, since a made-up number would be worse than none.
    /// </summary>
    public Func<int>? LevelNumberSource { get; set; }

    /// <summary>The number of talents bought so far, set by the talents system; talent purchases are not reported while it is not set.</summary>
    public Func<int>? TotalPurchasedTalentsSource { get; set; }

    /// <summary>The day's completed quests, set by the daily quests system; completions are not reported while it is not set.</summary>
    public Func<int>? CompletedQuestsSource { get; set; }

    /// <summary>The day's claimed quests, set by the daily quests system; claims are not reported while it is not set.</summary>
    public Func<int>? ClaimedQuestRewardsSource { get; set; }

    /// <summary>Whether collection has started (the entry point starts it once the loading screen is up).</summary>
    public bool IsInitialized => providers.Length > 0;

    /// <summary>Creates the analytics service's provider, readies it and starts listening to the game's events.</summary>
    public void Initialize() => Initialize([new AnalyticsServiceProvider()]);

    /// <summary>As <see cref="Initialize()"/>, with the given providers.</summary>
    internal void Initialize(IAnalyticsProvider[] createdProviders)
    {
        providers = createdProviders;
        for (int i = 0; i < providers.Length; i++)
        {
            providers[i].Initialize();
        }
        EventBus.TutorialStepCompleted.Subscribe(OnTutorialStepCompleted);
        EventBus.LevelStarted.Subscribe(OnLevelStarted);
        EventBus.LevelCompleted.Subscribe(OnLevelCompleted);
        EventBus.LevelFailed.Subscribe(OnLevelFailed);
        EventBus.MetaCardsPurchased.Subscribe(OnMetaCardsPurchased);
        EventBus.MetaCardUpgraded.Subscribe(OnMetaCardUpgraded);
        EventBus.SkillsPurchased.Subscribe(OnSkillsPurchased);
        EventBus.SkillUpgraded.Subscribe(OnSkillUpgraded);
        EventBus.SkillEquipped.Subscribe(OnSkillEquipped);
        EventBus.SkillUsed.Subscribe(OnSkillUsed);
        EventBus.TalentPurchased.Subscribe(OnTalentPurchased);
        EventBus.MissionStarted.Subscribe(OnMissionStarted);
        EventBus.MissionCompleted.Subscribe(OnMissionCompleted);
        EventBus.MissionFailed.Subscribe(OnMissionFailed);
        EventBus.DailyQuestCompleted.Subscribe(OnDailyQuestCompleted);
        EventBus.DailyQuestRewardClaimed.Subscribe(OnDailyQuestRewardClaimed);
        EventBus.DailyRewardReceived.Subscribe(OnDailyRewardReceived);
    }

    private void OnTutorialStepCompleted(string step) => TrackEvent(provider => provider.OnTutorialStepCompleted(step));

    private void OnLevelStarted() => TrackLevelEvent(static (provider, level) => provider.OnLevelStarted(level));

    private void OnLevelCompleted() => TrackLevelEvent(static (provider, level) => provider.OnLevelCompleted(level));

    private void OnLevelFailed() => TrackLevelEvent(static (provider, level) => provider.OnLevelFailed(level));

    private void OnMetaCardsPurchased(int amount) => TrackEvent(provider => provider.OnCardsPurchased(amount));

    private void OnMetaCardUpgraded(string card, int level) => TrackEvent(provider => provider.OnCardUpgraded(card, level));

    private void OnSkillsPurchased(int amount) => TrackEvent(provider => provider.OnSkillsPurchased(amount));

    private void OnSkillUpgraded(string skill, int level) => TrackEvent(provider => provider.OnSkillUpgraded(skill, level));

    private void OnSkillEquipped(string skill) => TrackEvent(provider => provider.OnSkillEquipped(skill));

    private void OnSkillUsed(string skill) => TrackEvent(provider => provider.OnSkillUsed(skill));

    private void OnTalentPurchased() => TrackTotal(TotalPurchasedTalentsSource, static (provider, total) => provider.OnUpgradePurchased(total));

    private void OnMissionStarted() => TrackEvent(static provider => provider.OnMissionStarted());

    private void OnMissionCompleted() => TrackEvent(static provider => provider.OnMissionCompleted());

    private void OnMissionFailed() => TrackEvent(static provider => provider.OnMissionFailed());

    private void OnDailyQuestCompleted(DailyQuestConfig quest) => TrackTotal(CompletedQuestsSource, static (provider, total) => provider.OnDailyQuestCompleted(total));

    private void OnDailyQuestRewardClaimed(DailyQuestConfig quest) => TrackTotal(ClaimedQuestRewardsSource, static (provider, total) => provider.OnDailyQuestRewardClaimed(total));

    /// <summary>Reports a total read now from its source; nothing while the source is not set.</summary>
    private void TrackTotal(Func<int>? source, Action<IAnalyticsProvider, int> report)
    {
        if (source is null)
        {
            return;
        }
        int total = source();
        TrackEvent(provider => report(provider, total));
    }

    private void OnDailyRewardReceived(int dayIndex, int claimedRewards) => TrackEvent(provider => provider.OnDailyRewardsClaimed(claimedRewards));

    private void TrackLevelEvent(Action<IAnalyticsProvider, int> report)
    {
        if (LevelNumberSource is null)
        {
            return;
        }
        int level = LevelNumberSource();
        TrackEvent(provider => report(provider, level));
    }

    /// <summary>Reports to each provider in order: now if it is ready, otherwise once, when it becomes ready.</summary>
    private void TrackEvent(Action<IAnalyticsProvider> report)
    {
        for (int i = 0; i < providers.Length; i++)
        {
            IAnalyticsProvider provider = providers[i];
            if (provider.IsInitialized)
            {
                report(provider);
                continue;
            }
            Action? whenReady = null;
            whenReady = () =>
            {
                provider.Initialized -= whenReady;
                report(provider);
            };
            provider.Initialized += whenReady;
        }
    }
}
