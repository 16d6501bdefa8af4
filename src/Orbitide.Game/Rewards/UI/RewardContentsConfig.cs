using Orbitide.Engine.Objects;

namespace Orbitide.Game.Rewards.UI;

/// <summary>The table that tells reward screens how to show each kind of reward, in authored order.</summary>
public sealed class RewardContentsConfig
{
    public required RewardsPair[] RewardsPairs { get; init; }

    /// <summary>The view template of the first entry that shows <paramref name="reward"/>; none if no entry does.</summary>
    public Template<RewardContentUI>? GetRewardContentUI(Reward reward) => GetRewardsPair(reward)?.RewardContentUI;

    /// <summary>The first entry, in authored order, that shows <paramref name="reward"/>; none if no entry does.</summary>
    public RewardsPair? GetRewardsPair(Reward reward)
    {
        foreach (RewardsPair pair in RewardsPairs)
        {
            if (pair.Matches(reward))
            {
                return pair;
            }
        }
        return null;
    }
}
