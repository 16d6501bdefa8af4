using System.Diagnostics.CodeAnalysis;
using Orbitide.Engine.Assets;
using Orbitide.Game.Rewards;

namespace Orbitide.Game.DailyRewards;

/// <summary>What one day of the seven-day table pays.</summary>
public sealed class DailyReward : IValidatable
{
    public DailyReward()
    {
    }

    /// <summary>For tables built in code.</summary>
    [SetsRequiredMembers]
    public DailyReward(params Reward[] rewards)
    {
        Rewards = rewards;
    }

    public required IReadOnlyList<Reward> Rewards { get; init; }

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(Rewards), Rewards);
        v.AllPositive(nameof(Rewards), [.. Rewards.Select(static reward => reward.Amount)]);
    }
}
