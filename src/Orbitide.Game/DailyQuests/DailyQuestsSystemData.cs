using System.Text.Json.Serialization;
using Orbitide.Game.GameSystems;
using Orbitide.Game.TimeManagement;

namespace Orbitide.Game.DailyQuests;

/// <summary>The day of the current draw, the progress of its quests in order of first use, and the viewed and redrawn flags.</summary>
public sealed class DailyQuestsSystemData : GameSystemData
{
    [JsonInclude]
    private long lastDateInGame;

    [JsonInclude]
    private List<DailyQuestProgressData> progressDatas = new();

    [JsonInclude]
    private bool isNewQuestsViewed;

    [JsonInclude]
    private bool isDailyQuestsWasReset;

    /// <summary>The game-clock date of the current draw; 0 before the first.</summary>
    [JsonIgnore]
    public long LastDateInGame => lastDateInGame;

    [JsonIgnore]
    public IReadOnlyList<DailyQuestProgressData> ProgressDatas => progressDatas;

    [JsonIgnore]
    public bool IsNewQuestsViewed => isNewQuestsViewed;

    [JsonIgnore]
    public bool IsDailyQuestsWasReset => isDailyQuestsWasReset;

    /// <summary>The progress record of a quest, created (unsaved) and appended when there is none.</summary>
    public DailyQuestProgressData GetProgressData(int id)
    {
        foreach (DailyQuestProgressData progress in progressDatas)
        {
            if (progress.ID == id)
            {
                return progress;
            }
        }
        var added = new DailyQuestProgressData(id);
        added.Init(Save);
        progressDatas.Add(added);
        return added;
    }

    /// <summary>Gives every progress record the save of the whole record.</summary>
    public void BindProgress()
    {
        foreach (DailyQuestProgressData progress in progressDatas)
        {
            progress.Init(Save);
        }
    }

    /// <summary>Starts the record of a new day: no progress, not viewed, not redrawn; saved.</summary>
    public void ResetQuests(long date)
    {
        lastDateInGame = date;
        isNewQuestsViewed = false;
        isDailyQuestsWasReset = false;
        progressDatas.Clear();
        Save();
    }

    public void SetNewQuestsViewed()
    {
        isNewQuestsViewed = true;
        Save();
    }

    public void SetQuestsWasReset()
    {
        isDailyQuestsWasReset = true;
        Save();
    }

    /// <summary>A negative count is none; a quest saved twice is kept once, with the larger count and either record's done and paid flags.</summary>
    public override void Repair(List<string> mended)
    {
        List<DailyQuestProgressData> stored = progressDatas;
        progressDatas = new List<DailyQuestProgressData>(stored.Count);
        for (int i = 0; i < stored.Count; i++)
        {
            DailyQuestProgressData progress = stored[i];
            if (progress.ClearNegativeProgress())
            {
                mended.Add($"{nameof(progressDatas)}[{i}] has a negative progress, read as 0");
            }
            DailyQuestProgressData? earlier = progressDatas.Find(kept => kept.ID == progress.ID);
            if (earlier is null)
            {
                progressDatas.Add(progress);
                continue;
            }
            mended.Add($"{nameof(progressDatas)}[{i}] repeats quest {progress.ID}; the two are kept as one");
            earlier.Merge(progress);
        }
    }

    public override string? FindProblem() =>
        GameDay.IsStorable(lastDateInGame) ? null : $"{nameof(lastDateInGame)} {lastDateInGame} is no date of the clock";
}
