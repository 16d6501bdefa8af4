/*
 * Recomputes the daily quests alert from the system's current state whenever an event reports a
 * new list, a viewing, a completion or a claim.
 */
using Orbitide.Game.UI;

namespace Orbitide.Game.DailyQuests.UI;

/// <summary>Lit while the day's new list has not been looked at, or a completed quest waits to be claimed.</summary>
public sealed class DailyQuestsAlertIndicator : AlertIndicatorBase
{
    protected override void AddListeners()
    {
        EventBus.DailyQuestCompleted.Subscribe(OnQuestChanged);
        EventBus.DailyQuestRewardClaimed.Subscribe(OnQuestChanged);
        EventBus.DailyQuestsUpdated.Subscribe(UpdateState);
        EventBus.DailyQuestsViewed.Subscribe(UpdateState);
    }

    protected override void RemoveListeners()
    {
        EventBus.DailyQuestCompleted.Unsubscribe(OnQuestChanged);
        EventBus.DailyQuestRewardClaimed.Unsubscribe(OnQuestChanged);
        EventBus.DailyQuestsUpdated.Unsubscribe(UpdateState);
        EventBus.DailyQuestsViewed.Unsubscribe(UpdateState);
    }

    protected override bool CheckConditions()
    {
        DailyQuestsSystem system = Global.DailyQuests;
        // The initialisation test short-circuits, so neither quest query runs before the system is
        // ready.
        return system.IsInitialized && (system.HasNotViewedNewQuests() || system.HasNotClaimedReward());
    }

    /// <summary>
    /// The quest is dropped because the check asks the whole system; a named method lets
    /// RemoveListeners pass the same handler.
    /// </summary>
    private void OnQuestChanged(DailyQuestConfig quest) => UpdateState();
}
