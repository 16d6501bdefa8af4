/*
 * Holds the reward table, set by an initializer or copied from an array; neither path checks its
 * length, which is left to Validate.
 */
using System.Diagnostics.CodeAnalysis;
using Orbitide.Engine.Assets;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.DailyRewards;

/// <summary>The seven-day table of login rewards, day 1 first.</summary>
public sealed class DailyRewardsSystemParameters : GameSystemParameters, IValidatable
{
    public const int DaysInWeek = 7;

    public DailyRewardsSystemParameters()
    {
    }

    /// <summary>For tables built in code.</summary>
    [SetsRequiredMembers]
    public DailyRewardsSystemParameters(params DailyReward[] days)
    {
        // Copied, so later changes to the caller's array don't reach the table.
        DailyRewards = new List<DailyReward>(days);
    }

    public required IReadOnlyList<DailyReward> DailyRewards { get; init; }

    /// <summary>
    /// The count must match exactly: six days fail, and so do eight.
    /// </summary>
    public void Validate(AssetValidator v) =>
        v.Require(DailyRewards.Count == DaysInWeek, nameof(DailyRewards), $"must list {DaysInWeek} days, lists {DailyRewards.Count}");
}
