/*
 * Rechecks the daily reward alert whenever a day is counted or a reward is claimed.
 */
using Orbitide.Game.UI;

namespace Orbitide.Game.DailyRewards.UI;

/// <summary>Lit while a daily reward waits to be claimed.</summary>
public sealed class DailyRewardsAlertIndicator : AlertIndicatorBase
{
    protected override void AddListeners()
    {
        EventBus.DailyRewardReceived.Subscribe(OnRewardReceived);
        EventBus.DailyRewardUpdated.Subscribe(UpdateState);
    }

    protected override void RemoveListeners()
    {
        EventBus.DailyRewardReceived.Unsubscribe(OnRewardReceived);
        EventBus.DailyRewardUpdated.Unsubscribe(UpdateState);
    }

    /// <summary>
    /// With 3 days counted and 2 claimed, 2 &lt; 3 lights it; the next claim gives 3 &lt; 3, which
    /// is false.
    /// </summary>
    protected override bool CheckConditions() => Global.DailyRewards.HasNotClaimedDailyReward();

    private void OnRewardReceived(int day, int totalDays) => UpdateState();
}
