using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Rewards;
using Orbitide.Game.Rewards.UI;

namespace Orbitide.Game.DailyRewards.UI;

/// <summary>One day of the daily rewards week: its title, what it pays and whether it is received, ready or blocked.</summary>
public sealed class DailyRewardsDayContainer : UiBehaviour
{
    private readonly List<RewardContentUI> rewardViews = new();

    public Text? TitleText { get; internal set; }

    /// <summary>The title; {0} is the day's number from 1.</summary>
    public string TitleFormat { get; internal set; } = "Day {0}";

    /// <summary>Where the reward views are created.</summary>
    public RectTransform? RewardsRoot { get; internal set; }

    public GameObject? ReceivedState { get; internal set; }

    public GameObject? ReadyState { get; internal set; }

    public GameObject? BlockedState { get; internal set; }

    public int DayIndex { get; private set; }

    public EDailyRewardState State { get; private set; }

    /// <summary>
    /// The state of day <paramref name="dayIndex"/> with <paramref name="countDayInGame"/> days counted and
    /// <paramref name="received"/> rewards claimed: days of this week before the next claim are received, the
    /// waiting ones from the next claim on are ready (never past the week's end), the rest are blocked.
    /// </summary>
    public static EDailyRewardState GetState(int dayIndex, int countDayInGame, int received)
    {
        int next = received % DailyRewardsSystem.DaysInWeek;
        if (dayIndex < next)
        {
            return EDailyRewardState.Received;
        }
        int ready = Math.Min(countDayInGame - received, DailyRewardsSystem.DaysInWeek - next);
        return dayIndex < next + ready ? EDailyRewardState.ReadyToReceive : EDailyRewardState.Blocked;
    }

    public void Init(int dayIndex)
    {
        DayIndex = dayIndex;
        foreach (RewardContentUI view in rewardViews)
        {
            Destroy(view.GameObject);
        }
        rewardViews.Clear();
        if (TitleText is not null)
        {
            TitleText.Value = string.Format(TitleFormat, dayIndex + 1);
        }
        DailyRewardsSystem system = Global.DailyRewards;
        if (RewardsRoot is not null)
        {
            RewardContentsConfig contents = Global.GeneralParameters.RewardScreenRewardContents;
            foreach (Reward reward in system.GetRewards(dayIndex))
            {
                if (contents.GetRewardContentUI(reward) is { } template)
                {
                    RewardContentUI view = Instantiate(template, RewardsRoot.Transform);
                    view.SetReward(reward);
                    rewardViews.Add(view);
                }
            }
        }
        UpdateState();
    }

    public void UpdateState()
    {
        DailyRewardsSystem system = Global.DailyRewards;
        State = GetState(DayIndex, system.CountDayInGame, system.DailyRewardsCountReceived);
        ReceivedState?.SetActive(State == EDailyRewardState.Received);
        ReadyState?.SetActive(State == EDailyRewardState.ReadyToReceive);
        BlockedState?.SetActive(State == EDailyRewardState.Blocked);
    }
}
