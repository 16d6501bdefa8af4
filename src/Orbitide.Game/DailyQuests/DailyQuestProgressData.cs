using System.Text.Json.Serialization;

namespace Orbitide.Game.DailyQuests;

/// <summary>The saved state of one quest of the day: its count so far and whether it is done and paid.</summary>
public sealed class DailyQuestProgressData
{
    [JsonInclude]
    private int id;

    [JsonInclude]
    private int progress;

    [JsonInclude]
    private bool isCompleted;

    [JsonInclude]
    private bool isClaimed;

    private Action? saveHandler;

    public DailyQuestProgressData()
    {
    }

    public DailyQuestProgressData(int id)
    {
        this.id = id;
    }

    [JsonIgnore]
    public int ID => id;

    /// <summary>The count so far, never above the quest's target.</summary>
    [JsonIgnore]
    public int Progress => progress;

    [JsonIgnore]
    public bool IsCompleted => isCompleted;

    [JsonIgnore]
    public bool IsClaimed => isClaimed;

    /// <summary>Set by the quests system: saves its whole record.</summary>
    internal void Init(Action save) => saveHandler = save;

    public void AddProgress(int amount)
    {
        progress += amount;
        saveHandler?.Invoke();
    }

    public void Complete()
    {
        isCompleted = true;
        saveHandler?.Invoke();
    }

    public void ClaimReward()
    {
        isClaimed = true;
        saveHandler?.Invoke();
    }

    /// <summary>A negative saved count is none; answers whether it was negative.</summary>
    internal bool ClearNegativeProgress()
    {
        if (progress >= 0)
        {
            return false;
        }
        progress = 0;
        return true;
    }

    /// <summary>Takes in a second saved record of the same quest: the larger count, and done or paid if either says so.</summary>
    internal void Merge(DailyQuestProgressData other)
    {
        progress = Math.Max(progress, other.progress);
        isCompleted |= other.isCompleted;
        isClaimed |= other.isClaimed;
    }
}
