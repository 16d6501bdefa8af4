using System.Text.Json.Serialization;
using Orbitide.Game.GameSystems;
using Orbitide.Game.LobbyQueue;
using Orbitide.Game.MetaSystem;
using Orbitide.Game.Rewards;
using Orbitide.Game.Saves;
using Orbitide.Game.TimeManagement;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.DailyRewards;

/// <summary>
/// One login reward for every calendar day of the game clock on which the game runs with the system open.
/// The place in the seven-day table moves on with each claim, not with the calendar: a skipped day neither
/// breaks the week nor is made up, and unclaimed days wait to be claimed one after another. When the lobby
/// comes into view with a reward waiting, the popup is queued behind the lobby's other presentations.
/// </summary>
public sealed class DailyRewardsSystem : GameSystem<DailyRewardsSystem, DailyRewardsSystemParameters, DailyRewardsSystemData>, IUpdatable
{
    public const int DaysInWeek = DailyRewardsSystemParameters.DaysInWeek;
    public const float TimeUpdateInterval = DayCheckTimer.Interval;

    private readonly DayCheckTimer timeUpdateIntervalTimer = new();
    private bool isFirstLaunch;
    private int daysOnGame;

    [JsonIgnore]
    public bool IsAvailable => Global.MetaSystems.IsMetaSystemAvailable(EMetaSystemType.DailyRewards);

    /// <summary>Seconds until the next day can be counted, at local midnight of the game clock.</summary>
    [JsonIgnore]
    public long RemainingTime => GameDay.RemainingTime;

    [JsonIgnore]
    public int CountDayInGame => data.CountDayInGame;

    [JsonIgnore]
    public int DailyRewardsCountReceived => data.DailyRewardsCountReceived;

    /// <summary>The table entry the next claim pays.</summary>
    [JsonIgnore]
    public int NextDayIndex => data.DailyRewardsCountReceived % DaysInWeek;

    public bool HasNotClaimedDailyReward() => data.DailyRewardsCountReceived < data.CountDayInGame;

    public IReadOnlyList<Reward> GetRewards(int dayIndex) => Parameters.DailyRewards[dayIndex].Rewards;

    public void ShowPopup() => Global.UIController?.ShowScreen<DailyRewardsPopup>();

    /// <summary>
    /// Pays the next reward of the table and shows it; without a reward waiting (a second press) nothing is
    /// paid and false is answered. The claim is counted and saved before the payment, so a run that stops
    /// between the two can lose the reward but never pay it twice.
    /// </summary>
    public bool ClaimDailyReward()
    {
        if (!HasNotClaimedDailyReward())
        {
            return false;
        }
        int index = NextDayIndex;
        Reward[] rewards = GetRewards(index).ConvertRewards();
        data.ReceiveDailyRewards();
        rewards.Receive();
        Global.UIController?.ShowScreen<RewardsScreenUI>(new RewardsScreenUI.Parameters { Rewards = rewards });
        EventBus.DailyRewardReceived.Raise(index, data.DailyRewardsCountReceived);
        return true;
    }

    /// <summary>Counts today once, when the system is open and the game clock shows a later date than the last counted one.</summary>
    public void UpdateDays()
    {
        if (!IsAvailable || !GameDay.IsNewDay(data.LastDateInGame, out long today))
        {
            return;
        }
        data.CountDay(today);
        EventBus.DailyRewardUpdated.Raise();
    }

    /// <summary>
    /// Queues the popup for the rewards waiting at the first lobby visit of the run, and again whenever a new
    /// day has been counted since the last look and a reward is waiting.
    /// </summary>
    public void OnLobbyScreenActivated()
    {
        if (isFirstLaunch && HasNotClaimedDailyReward())
        {
            QueuePopup();
            isFirstLaunch = false;
        }
        else
        {
            if (data.CountDayInGame == daysOnGame)
            {
                return;
            }
            if (HasNotClaimedDailyReward())
            {
                QueuePopup();
            }
        }
        daysOnGame = data.CountDayInGame;
    }

    public void UpdateObject(UpdateLayer updateLayer, float deltaTime)
    {
        if (!timeUpdateIntervalTimer.Tick(deltaTime))
        {
            return;
        }
        UpdateDays();
        if (Global.UIController?.IsLobbyScreenActive == true)
        {
            OnLobbyScreenActivated();
        }
    }

    protected override void Start()
    {
        // A damaged record leaves no sure trace of what was claimed: today counts as already counted, and a
        // mended or older copy's waiting rewards as claimed, so nothing is paid twice. The next date counts as usual.
        if (IsTodayUnknown(data.LastDateInGame))
        {
            data.SetDateOnly(GameDay.Today);
        }
        if (dataOrigin is SavedRecordOrigin.Repaired or SavedRecordOrigin.Backup)
        {
            data.SettleWaitingRewards();
        }
        UpdateDays();
        isFirstLaunch = true;
        daysOnGame = data.CountDayInGame;
        EventBus.LobbyScreenActivated.Subscribe(OnLobbyScreenActivated);
        UpdateSystem.AddToUpdate(this, UpdateLayer.Update);
    }

    private void QueuePopup() => LobbyQueueManager.Instance.EnqueueProcess(ShowPopup, out _, EPriority.Low, completeOnStart: true);
}
