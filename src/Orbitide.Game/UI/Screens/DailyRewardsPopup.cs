/*
 * Shows login reward state read from Global.DailyRewards, keeping only the last countdown value
 * itself. Show fills the day containers, sets the claim controls and then staggers the days'
 * appearance, so the containers must be set before it runs. While enabled, it redraws on EventBus
 * notices, and Update keeps the countdown text current.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.DailyRewards;
using Orbitide.Game.DailyRewards.UI;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// The week of login rewards, one view per day, with the claim button while a reward waits and otherwise
/// the time left until the next day.
/// </summary>
public sealed class DailyRewardsPopup : PopupUI
{
    private DailyRewardsDayContainer[] dailyRewardsDayContainers = [];
    /// <summary>
    /// Starts at -1 so that a first remaining time of zero or more counts as changed and gets
    /// written.
    /// </summary>
    private long shownRemainingTime = -1;

    public IReadOnlyList<DailyRewardsDayContainer> DayContainers => dailyRewardsDayContainers;

    public ButtonUI? ClaimButton { get; internal set; }

    public GameObject? TimerGroup { get; internal set; }

    public Text? TimerText { get; internal set; }

    /// <summary>Real seconds before the first day pops in.</summary>
    internal float DayAppearDelay { get; set; }

    /// <summary>Real seconds between two days popping in, in week order.</summary>
    internal float DayAppearInterval { get; set; }

    internal void SetDayContainers(params DailyRewardsDayContainer[] containers) => dailyRewardsDayContainers = containers;

    public override void Show()
    {
        base.Show();
        InitDays();
        RefreshClaim();
        for (int i = 0; i < dailyRewardsDayContainers.Length; i++)
        {
            // Start times grow with the index: with a delay of 0.2 and an interval of 0.1, the
            // third day (i = 2) starts at 0.4 seconds.
            ScaleAppear.Play(dailyRewardsDayContainers[i].Transform, DayAppearDelay + DayAppearInterval * i);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // Subscribes only a button assigned before Awake; one set later would not claim.
        ClaimButton?.Clicked.Subscribe(Claim);
    }

    protected override void OnEnable()
    {
        EventBus.DailyRewardReceived.Subscribe(OnRewardReceived);
        EventBus.DailyRewardUpdated.Subscribe(OnDayCounted);
    }

    protected override void OnDisable()
    {
        EventBus.DailyRewardReceived.Unsubscribe(OnRewardReceived);
        EventBus.DailyRewardUpdated.Unsubscribe(OnDayCounted);
    }

    protected override void Update()
    {
        long remaining = Global.DailyRewards.RemainingTime;
        if (TimerText is not null && remaining != shownRemainingTime)
        {
            shownRemainingTime = remaining;
            TimerText.Value = remaining.ToStringFromRemainingTime();
        }
    }

    protected override void OnDestroy()
    {
        ClaimButton?.Clicked.Unsubscribe(Claim);
        base.OnDestroy();
    }

    private void Claim()
    {
        Global.DailyRewards.ClaimDailyReward();
        // The reward notice redraws only the days, so the button and timer are switched here.
        RefreshClaim();
    }

    private void InitDays()
    {
        for (int i = 0; i < dailyRewardsDayContainers.Length; i++)
        {
            dailyRewardsDayContainers[i].Init(i);
        }
    }

    /// <summary>The claim button while a reward waits, the countdown otherwise.</summary>
    private void RefreshClaim()
    {
        bool waiting = Global.DailyRewards.HasNotClaimedDailyReward();
        ClaimButton?.GameObject.SetActive(waiting);
        TimerGroup?.SetActive(!waiting);
        // Cleared along with hiding the button, so Enter has no main button to press when nothing
        // waits.
        MainButton = waiting ? ClaimButton : null;
    }

    private void OnRewardReceived(int day, int totalDays) => InitDays();

    /// <summary>
    /// A newly counted day can change both the day views and whether a reward waits.
    /// </summary>
    private void OnDayCounted()
    {
        InitDays();
        RefreshClaim();
    }
}
