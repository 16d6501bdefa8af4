using Orbitide.Game.Currencies;

namespace Orbitide.Game.Rewards;

/// <summary>
/// Paying out rewards. Every payer builds its list, merges it with <see cref="ConvertRewards"/>, pays the
/// merged list with <see cref="Receive(IReadOnlyList{Reward})"/> and shows that same merged list.
/// </summary>
public static class RewardExtensions
{
    /// <summary>Credits a currency reward to the player's balance.</summary>
    public static void Receive(this Reward reward)
    {
        if (reward.Type == ERewardType.Currency)
        {
            reward.Currency.Add(reward.Amount);
        }
    }

    /// <summary>Credits each reward in order; each raises its own balance change and saves once.</summary>
    public static void Receive(this IReadOnlyList<Reward> rewards)
    {
        for (int i = 0; i < rewards.Count; i++)
        {
            rewards[i].Receive();
        }
    }

    /// <summary>
    /// One reward per kind and currency, in the order each first appears, amounts summed (stopping at
    /// <see cref="int.MaxValue"/> rather than wrapping). The inputs are never modified.
    /// </summary>
    public static Reward[] ConvertRewards(this IReadOnlyList<Reward?> rewards)
    {
        var merged = new List<Reward>();
        for (int i = 0; i < rewards.Count; i++)
        {
            Reward? reward = rewards[i];
            if (reward is null || !reward.HasAmount)
            {
                continue;
            }
            int same = merged.FindIndex(candidate => candidate.IsSame(reward));
            if (same < 0)
            {
                merged.Add(reward.WithAmount(reward.Amount));
            }
            else
            {
                merged[same] = merged[same].WithAmount((int)Math.Min((long)merged[same].Amount + reward.Amount, int.MaxValue));
            }
        }
        return merged.ToArray();
    }
}
