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

    public override string? FindProblem()
    {
        if (!GameDay.IsStorable(lastDateInGame))
        {
            return $"{nameof(lastDateInGame)} {lastDateInGame} is no date of the clock";
        }
        if (progressDatas is null)
        {
            return $"{nameof(progressDatas)} is missing";
        }
        var ids = new HashSet<int>();
        for (int i = 0; i < progressDatas.Count; i++)
        {
            DailyQuestProgressData? progress = progressDatas[i];
            if (progress is null)
            {
                return $"{nameof(progressDatas)}[{i}] is missing";
            }
            if (progress.Progress < 0)
            {
                return $"{nameof(progressDatas)}[{i}] has a negative progress of {progress.Progress}";
            }
            if (!ids.Add(progress.ID))
            {
                return $"{nameof(progressDatas)}[{i}] repeats quest {progress.ID}";
            }
        }
        return null;
    }
}
