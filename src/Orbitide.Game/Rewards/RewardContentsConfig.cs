using System.Text.Json.Serialization;
using Orbitide.Engine.Objects;
using Orbitide.Game.Rewards.UI;

namespace Orbitide.Game.Rewards;

/// <summary>The table that tells reward screens how to show each kind of reward, in authored order.</summary>
public sealed class RewardContentsConfig
{
    [JsonInclude]
    [JsonRequired]
    private RewardsPair[] rewardsPairs = [];

    public RewardContentsConfig()
    {
    }

    public RewardContentsConfig(params RewardsPair[] rewardsPairs)
    {
        this.rewardsPairs = rewardsPairs;
    }

    [JsonIgnore]
    public IReadOnlyList<RewardsPair> RewardsPairs => rewardsPairs;

    /// <summary>The view template of the first entry that shows <paramref name="reward"/>; none if no entry does.</summary>
    public Template<RewardContentUI>? GetRewardContentUI(Reward reward) => GetRewardsPair(reward)?.RewardContentUI;

    /// <summary>The first entry, in authored order, that shows <paramref name="reward"/>; none if no entry does.</summary>
    public RewardsPair? GetRewardsPair(Reward reward)
    {
        foreach (RewardsPair pair in rewardsPairs)
        {
            if (pair.Matches(reward))
            {
                return pair;
            }
        }
        return null;
    }
}
