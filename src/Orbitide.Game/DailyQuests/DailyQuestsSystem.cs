using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.GameSystems;
using Orbitide.Game.MetaSystem;
using Orbitide.Game.Services.Analytics;
using Orbitide.Game.TimeManagement;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.DailyQuests;

/// <summary>
/// The day's quests: drawn by weight from the authored list at the first check of each new calendar day of
/// the game clock, counted by their event trackers and paid when claimed. It works only once its lobby
/// system is open; the level win that opens it draws the first list at once.
/// </summary>
public sealed class DailyQuestsSystem : GameSystem<DailyQuestsSystem, DailyQuestsSystemParameters, DailyQuestsSystemData>, IUpdatable
{
    public const float TimeUpdateInterval = DayCheckTimer.Interval;

    private readonly List<DailyQuestTracker> questTrackers = new();
    private readonly DayCheckTimer timeUpdateIntervalTimer = new();
    private bool isInitialized;
    private bool isTodayUnknown;

    public DailyQuestsSystem()
    {
    }

    /// <summary>For a system built in code rather than read from its asset.</summary>
    [SetsRequiredMembers]
    internal DailyQuestsSystem(DailyQuestsSystemParameters parameters)
    {
        Parameters = parameters;
    }

    [JsonIgnore]
    public DailyQuestsSystemData Data => data;

    [JsonIgnore]
    public bool IsAvailable => Global.MetaSystems.IsMetaSystemAvailable(EMetaSystemType.DailyQuests);

    /// <summary>Whether the system is open and counting.</summary>
    [JsonIgnore]
    public bool IsInitialized => isInitialized;

    /// <summary>Seconds until the next list, at local midnight of the game clock.</summary>
    [JsonIgnore]
    public long RemainingTime => GameDay.RemainingTime;

    /// <summary>The day's quests in draw order (in saved order after a restart).</summary>
    [JsonIgnore]
    public IReadOnlyList<DailyQuestTracker> QuestTrackers => questTrackers;

    public DailyQuestTracker? GetDailyQuestTracker(DailyQuestConfig quest)
    {
        foreach (DailyQuestTracker tracker in questTrackers)
        {
            if (tracker.ID == quest.ID)
            {
                return tracker;
            }
        }
        return null;
    }

    public DailyQuestProgressData GetDailyQuestProgressData(int id) => data.GetProgressData(id);

    public bool HasNotClaimedReward()
    {
        foreach (DailyQuestTracker tracker in questTrackers)
        {
            if (tracker.IsReadyToClaim())
            {
                return true;
            }
        }
        return false;
    }

    public bool HasNotViewedNewQuests() => !data.IsNewQuestsViewed;

    public void SetNewQuestsViewed()
    {
        data.SetNewQuestsViewed();
        EventBus.DailyQuestsViewed.Raise();
    }

    /// <summary>Quests of the day that are completed, claimed or not.</summary>
    public int GetCompletedQuestsAmount() => Count(static tracker => tracker.IsReadyToClaim() || tracker.IsClaimed());

    public int GetClaimedRewardsAmount() => Count(static tracker => tracker.IsClaimed());

    /// <summary>Every quest of the day is claimed and the list has not been redrawn today.</summary>
    public bool IsResetQuestListAvailable() =>
        isInitialized && questTrackers.Count > 0 && !data.IsDailyQuestsWasReset && Count(static tracker => tracker.IsClaimed()) == questTrackers.Count;

    /// <summary>Redraws the day's list once, when <see cref="IsResetQuestListAvailable"/> allows it; answers whether it did.</summary>
    public bool ResetQuestList()
    {
        if (!IsResetQuestListAvailable())
        {
            return false;
        }
        data.ResetQuests(data.LastDateInGame);
        data.SetQuestsWasReset();
        GenerateQuests();
        SetNewQuestsViewed();
        return true;
    }

    public void ShowPopup(bool isHaveClaimButton) =>
        Global.UIController?.ShowScreen<DailyQuestsPopup>(new DailyQuestsPopup.Parameters { IsHaveClaimButton = isHaveClaimButton });

    public void ForceSaveData() => Save();

    public void UpdateObject(UpdateLayer updateLayer, float deltaTime)
    {
        if (timeUpdateIntervalTimer.Tick(deltaTime))
        {
            CheckDay();
        }
    }

    /// <summary>Replaces the list when the game clock shows a later date than the current draw's.</summary>
    public void CheckDay()
    {
        if (!GameDay.IsNewDay(data.LastDateInGame, out long today))
        {
            return;
        }
        data.ResetQuests(today);
        GenerateQuests();
    }

    protected override void Start()
    {
        isTodayUnknown = IsTodayUnknown(data.LastDateInGame);
        AnalyticsDataCollector.Instance.CompletedQuestsSource = GetCompletedQuestsAmount;
        AnalyticsDataCollector.Instance.ClaimedQuestRewardsSource = GetClaimedRewardsAmount;
        if (IsAvailable)
        {
            InitializeQuests();
        }
        else
        {
            EventBus.LevelCompleted.Subscribe(OnLevelCompleted);
        }
    }

    private void OnLevelCompleted()
    {
        if (!IsAvailable)
        {
            return;
        }
        EventBus.LevelCompleted.Unsubscribe(OnLevelCompleted);
        InitializeQuests();
    }

    private void InitializeQuests()
    {
        isInitialized = true;
        if (isTodayUnknown)
        {
            // A damaged record cannot say which of today's quests were paid: today is left without quests
            // rather than drawing a list that could pay them again. The next day draws as usual.
            isTodayUnknown = false;
            data.ResetQuests(GameDay.Today);
        }
        LoadQuests();
        CheckDay();
        UpdateSystem.AddToUpdate(this, UpdateLayer.Update);
    }

    /// <summary>One tracker per saved progress record, in saved order; a record of a quest no longer authored is skipped.</summary>
    private void LoadQuests()
    {
        data.BindProgress();
        foreach (DailyQuestProgressData progress in data.ProgressDatas)
        {
            if (Parameters.GetDailyQuestConfig(progress.ID) is { } quest)
            {
                Track(quest);
            }
        }
    }

    /// <summary>
    /// Draws up to <c>maxQuests</c> different quests by weight; the draw ends early when no quest of
    /// positive weight is left, however many were asked for.
    /// </summary>
    private void GenerateQuests()
    {
        foreach (DailyQuestTracker tracker in questTrackers)
        {
            tracker.Stop();
        }
        questTrackers.Clear();
        var pool = new List<DailyQuestConfig>(Parameters.Quests.Length);
        foreach (AssetRef<DailyQuestConfig> quest in Parameters.Quests)
        {
            pool.Add(quest.Value);
        }
        for (int i = 0; i < Parameters.MaxQuests; i++)
        {
            DailyQuestConfig? quest = pool.GetRandom(static candidate => candidate.ProbabilityWeight);
            if (quest is null)
            {
                break;
            }
            pool.Remove(quest);
            Track(quest);
        }
        Save();
        EventBus.DailyQuestsUpdated.Raise();
    }

    private void Track(DailyQuestConfig quest)
    {
        var tracker = new DailyQuestTracker(this);
        tracker.TrackQuest(quest);
        questTrackers.Add(tracker);
    }

    private int Count(Func<DailyQuestTracker, bool> matches)
    {
        int count = 0;
        foreach (DailyQuestTracker tracker in questTrackers)
        {
            if (matches(tracker))
            {
                count++;
            }
        }
        return count;
    }
}
