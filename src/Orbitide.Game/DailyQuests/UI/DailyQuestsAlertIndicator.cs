using Orbitide.Game.UI;

namespace Orbitide.Game.DailyQuests.UI;

/// <summary>
/// Lit while a completed quest waits to be claimed: the mark promises something to take, so a list that is
/// merely new, with nothing done yet, leaves it dark.
/// </summary>
public sealed class DailyQuestsAlertIndicator : AlertIndicatorBase
{
    protected override void AddListeners()
    {
        EventBus.DailyQuestCompleted.Subscribe(OnQuestChanged);
        EventBus.DailyQuestRewardClaimed.Subscribe(OnQuestChanged);
        EventBus.DailyQuestsUpdated.Subscribe(UpdateState);
    }

    protected override void RemoveListeners()
    {
        EventBus.DailyQuestCompleted.Unsubscribe(OnQuestChanged);
        EventBus.DailyQuestRewardClaimed.Unsubscribe(OnQuestChanged);
        EventBus.DailyQuestsUpdated.Unsubscribe(UpdateState);
    }

    protected override bool CheckConditions()
    {
        DailyQuestsSystem system = Global.DailyQuests;
        return system.IsInitialized && system.HasNotClaimedReward();
    }

    /// <summary>
    /// The quest is dropped because the check asks the whole system; a named method lets
    /// RemoveListeners pass the same handler.
    /// </summary>
    private void OnQuestChanged(DailyQuestConfig quest) => UpdateState();
}
