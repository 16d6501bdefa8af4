/*
 * Holds the login reward table, filled from JSON or by code, and checks its length on validation.
 */
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.DailyRewards;

/// <summary>The seven-day table of login rewards, day 1 first.</summary>
public sealed class DailyRewardsSystemParameters : GameSystemParameters, IValidatable
{
    public const int DaysInWeek = 7;

    [JsonInclude]
    [JsonRequired]
    private List<DailyReward> dailyRewards = new();

    public DailyRewardsSystemParameters()
    {
    }

    /// <summary>For tables built in code.</summary>
    public DailyRewardsSystemParameters(params DailyReward[] days)
    {
        dailyRewards = new List<DailyReward>(days);
    }

    [JsonIgnore]
    public IReadOnlyList<DailyReward> DailyRewards => dailyRewards;

    /// <summary>
    /// The claim count modulo DaysInWeek picks the entry, so indexes run from 0 to 6; with only six
    /// days listed, the seventh claim would read index 6 and throw.
    /// </summary>
    public void Validate(AssetValidator v) =>
        v.Require(dailyRewards.Count == DaysInWeek, nameof(dailyRewards), $"must list {DaysInWeek} days, lists {dailyRewards.Count}");
}
