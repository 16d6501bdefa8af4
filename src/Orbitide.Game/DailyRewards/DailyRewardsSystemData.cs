using System.Text.Json.Serialization;
using Orbitide.Game.GameSystems;
using Orbitide.Game.TimeManagement;

namespace Orbitide.Game.DailyRewards;

/// <summary>How many distinct days the game ran with the rewards open, the last of them, and how many rewards were claimed.</summary>
public sealed class DailyRewardsSystemData : GameSystemData
{
    [JsonInclude]
    private int countDayInGame;

    [JsonInclude]
    private long lastDateInGame;

    [JsonInclude]
    private int dailyRewardsCountReceived;

    [JsonIgnore]
    public int CountDayInGame => countDayInGame;

    /// <summary>The game-clock date of the last counted day; 0 before the first.</summary>
    [JsonIgnore]
    public long LastDateInGame => lastDateInGame;

    [JsonIgnore]
    public int DailyRewardsCountReceived => dailyRewardsCountReceived;

    /// <summary>Counts today as a day in the game and saves.</summary>
    public void SetLastDateInGame() => CountDay(GameDay.Today);

    public void CountDay(long date)
    {
        lastDateInGame = date;
        countDayInGame++;
        Save();
    }

    /// <summary>Dates the record without counting a day: the day is taken as already counted.</summary>
    public void SetDateOnly(long date)
    {
        lastDateInGame = date;
        Save();
    }

    /// <summary>Takes every waiting reward as claimed, without paying it, and saves if that changed anything.</summary>
    public void SettleWaitingRewards()
    {
        if (dailyRewardsCountReceived == countDayInGame)
        {
            return;
        }
        dailyRewardsCountReceived = countDayInGame;
        Save();
    }

    public void ReceiveDailyRewards()
    {
        dailyRewardsCountReceived++;
        Save();
    }

    public override string? FindProblem()
    {
        if (!GameDay.IsStorable(lastDateInGame))
        {
            return $"{nameof(lastDateInGame)} {lastDateInGame} is no date of the clock";
        }
        if (countDayInGame < 0 || dailyRewardsCountReceived < 0)
        {
            return "a count is negative";
        }
        return dailyRewardsCountReceived > countDayInGame
            ? $"{nameof(dailyRewardsCountReceived)} {dailyRewardsCountReceived} is more than the {countDayInGame} days counted"
            : null;
    }
}
