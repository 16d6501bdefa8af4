using Orbitide.Engine.Storage;
using Orbitide.Game.DailyRewards;
using Orbitide.Game.TimeManagement;

namespace Orbitide.Game.Tests.DailyRewards.Fixtures;

/// <summary>Saves a daily rewards record whose reward of today is already taken, so no popup comes over the lobby by itself.</summary>
public static class TodaysReward
{
    public static void MarkTaken(KeyValueStore store)
    {
        store.SetString(DailyRewardsSystem.PrefsKey,
            $"{{\"countDayInGame\":1,\"lastDateInGame\":{TimeManager.CurrentDate},\"dailyRewardsCountReceived\":1}}");
        store.Save();
    }
}
