using System.Text.Json.Serialization;
using Orbitide.Game.GameSystems;
using Orbitide.Game.TimeManagement;

namespace Orbitide.Game.Core.Meta.Missions;

/// <summary>The date of the last daily key refill.</summary>
public sealed class MissionsSystemData : GameSystemData
{
    [JsonInclude]
    private long lastDateInGame;

    /// <summary>The game-clock date (seconds from year 1 to that day's midnight) of the last refill; 0 before the first.</summary>
    [JsonIgnore]
    public long LastDateInGame => lastDateInGame;

    /// <summary>Marks today as refilled and saves.</summary>
    public void ResetDate() => SetLastDate(GameDay.Today);

    public void SetLastDate(long date)
    {
        lastDateInGame = date;
        Save();
    }

    public override string? FindProblem() =>
        GameDay.IsStorable(lastDateInGame) ? null : $"{nameof(lastDateInGame)} {lastDateInGame} is no date of the clock";
}
