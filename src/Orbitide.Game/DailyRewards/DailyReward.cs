/*
 * Holds one day's rewards, filled by the JSON reader or the constructor, and checks them on
 * validation.
 */
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Rewards;

namespace Orbitide.Game.DailyRewards;

/// <summary>What one day of the seven-day table pays.</summary>
public sealed class DailyReward : IValidatable
{
    [JsonInclude]
    [JsonRequired]
    private Reward[] rewards = [];

    public DailyReward()
    {
    }

    /// <summary>For tables built in code.</summary>
    public DailyReward(params Reward[] rewards)
    {
        // Keeps the caller's array itself, so later changes to it show in Rewards.
        this.rewards = rewards;
    }

    [JsonIgnore]
    public IReadOnlyList<Reward> Rewards => rewards;

    public void Validate(AssetValidator v)
    {
        // Needed besides the amount check, which has nothing to test in an empty array.
        v.NotEmpty(nameof(rewards), rewards);
        v.AllPositive(nameof(rewards), Array.ConvertAll(rewards, static reward => reward.Amount));
    }
}
