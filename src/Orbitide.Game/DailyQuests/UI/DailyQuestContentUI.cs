using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Rewards;
using Orbitide.Game.Rewards.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.DailyQuests.UI;

/// <summary>
/// The tile of one quest of the day: description, reward, progress bar and text, and the claim button that
/// is pressable only while the quest waits to be claimed. A claimed quest shows its completed marker and a
/// full bar instead. Claiming flies the paid currencies from the tile to their counters.
/// </summary>
public sealed class DailyQuestContentUI : UiBehaviour
{
    private DailyQuestTracker? tracker;
    private RewardContentUI? rewardView;

    public Text? DescriptionText { get; internal set; }

    /// <summary>Where the reward's view is created.</summary>
    public RectTransform? RewardRoot { get; internal set; }

    public ProgressBarUI? ProgressBar { get; internal set; }

    public Text? ProgressText { get; internal set; }

    /// <summary>The progress caption; {0} is the count so far, {1} the target.</summary>
    public string ProgressTextFormat { get; internal set; } = "{0}/{1}";

    public ButtonUI? ClaimButton { get; internal set; }

    /// <summary>The part of the tile holding the claim button; hidden in a popup opened without claims.</summary>
    public GameObject? ClaimArea { get; internal set; }

    public GameObject? CompletedMarker { get; internal set; }

    public DailyQuestTracker? Tracker => tracker;

    /// <summary>Unclaimed before claimed, then ready to claim first, then by how far along the quest is.</summary>
    internal (bool Claimed, bool Waiting, float Share) SortKey
    {
        get
        {
            if (tracker is null)
            {
                return (true, true, 0f);
            }
            tracker.GetProgress(out int current, out int max);
            return (tracker.IsClaimed(), !tracker.IsReadyToClaim(), max > 0 ? -(float)current / max : 0f);
        }
    }

    /// <summary>Binds the tile to the day's tracker of the quest and shows it.</summary>
    public void SetQuest(DailyQuestConfig quest, bool isHaveClaimButton)
    {
        tracker = Global.DailyQuests.GetDailyQuestTracker(quest);
        if (DescriptionText is not null)
        {
            DescriptionText.Value = quest.Description;
        }
        ClaimArea?.SetActive(isHaveClaimButton);
        ShowReward(quest.Reward);
        Refresh();
    }

    public void Refresh()
    {
        if (tracker is null)
        {
            return;
        }
        tracker.GetProgress(out int current, out int max);
        bool claimed = tracker.IsClaimed();
        CompletedMarker?.SetActive(claimed);
        ClaimButton?.GameObject.SetActive(!claimed);
        ProgressText?.GameObject.SetActive(!claimed);
        if (ProgressBar is not null)
        {
            ProgressBar.Value = claimed || max <= 0 ? 1f : (float)current / max;
        }
        if (claimed)
        {
            return;
        }
        if (ClaimButton is not null)
        {
            ClaimButton.Interactable = tracker.IsReadyToClaim();
        }
        if (ProgressText is not null)
        {
            ProgressText.Value = string.Format(ProgressTextFormat, current, max);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ClaimButton?.Clicked.Subscribe(Claim);
    }

    protected override void OnDestroy()
    {
        ClaimButton?.Clicked.Unsubscribe(Claim);
        base.OnDestroy();
    }

    private void Claim()
    {
        if (tracker is null)
        {
            return;
        }
        Reward[] paid = tracker.ClaimReward();
        Vector2 from = RectTransform.ScreenRect.Center;
        foreach (Reward reward in paid)
        {
            if (reward.Type == ERewardType.Currency)
            {
                Global.CurrencyAnimator?.Animate(reward.Currency, new Vector3(from, 0f));
            }
        }
        Refresh();
    }

    private void ShowReward(Reward reward)
    {
        if (rewardView is not null)
        {
            Destroy(rewardView.GameObject);
            rewardView = null;
        }
        if (RewardRoot is null || Global.GeneralParameters.RewardScreenRewardContents.GetRewardContentUI(reward) is not { } template)
        {
            return;
        }
        rewardView = Instantiate(template, RewardRoot.Transform);
        rewardView.SetReward(reward);
    }
}
