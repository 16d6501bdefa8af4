using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.DailyQuests;
using Orbitide.Game.DailyQuests.UI;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// The day's quests, one tile each, unclaimed before claimed, ready-to-claim first, then furthest along;
/// above them the time left until the next list. Opening it marks the list viewed. Opened without claims
/// it shows neither the header nor the claim buttons.
/// </summary>
public sealed class DailyQuestsPopup : PopupUI
{
    private readonly List<DailyQuestContentUI> tiles = new();
    private long shownRemainingTime = -1;
    private bool isListening;

    public sealed class Parameters : ScreenParameters
    {
        public bool IsHaveClaimButton { get; init; } = true;
    }

    public ScrollRect? ScrollView { get; internal set; }

    public Text? TimerText { get; internal set; }

    public GameObject? HeaderPanel { get; internal set; }

    /// <summary>The tiles in their shown order.</summary>
    public IReadOnlyList<DailyQuestContentUI> Tiles => tiles;

    internal Template<DailyQuestContentUI>? QuestTemplate { get; set; }

    private bool IsHaveClaimButton => GetParameters<Parameters>()?.IsHaveClaimButton ?? true;

    public override void Show()
    {
        base.Show();
        HeaderPanel?.SetActive(IsHaveClaimButton);
        Global.DailyQuests.SetNewQuestsViewed();
        BuildTiles();
        EventBus.DailyQuestRewardClaimed.Subscribe(OnRewardClaimed);
        EventBus.DailyQuestsUpdated.Subscribe(BuildTiles);
        isListening = true;
        Hiding.Subscribe(StopListening);
    }

    public override void OnScreenShown()
    {
        base.OnScreenShown();
        if (ScrollView is not null)
        {
            ScrollView.Enabled = true;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // The list only scrolls once it has stopped moving in.
        if (ScrollView is not null)
        {
            ScrollView.Enabled = false;
        }
    }

    protected override void Update()
    {
        long remaining = Global.DailyQuests.RemainingTime;
        if (TimerText is not null && remaining != shownRemainingTime)
        {
            shownRemainingTime = remaining;
            TimerText.Value = remaining.ToStringFromRemainingTime();
        }
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void BuildTiles()
    {
        foreach (DailyQuestContentUI tile in tiles)
        {
            Destroy(tile.GameObject);
        }
        tiles.Clear();
        if (QuestTemplate is null || ScrollView?.Content is not { } content)
        {
            return;
        }
        bool withClaims = IsHaveClaimButton;
        foreach (DailyQuestTracker tracker in Global.DailyQuests.QuestTrackers)
        {
            DailyQuestContentUI tile = Instantiate(QuestTemplate, content.Transform);
            tile.SetQuest(tracker.Config, withClaims);
            tiles.Add(tile);
        }
        SortTiles();
    }

    private void OnRewardClaimed(DailyQuestConfig quest) => SortTiles();

    private void SortTiles()
    {
        // The ordering is stable: tiles that compare equal keep the day's order.
        List<DailyQuestContentUI> ordered = tiles.OrderBy(static tile => tile.SortKey).ToList();
        tiles.Clear();
        tiles.AddRange(ordered);
        MainButton = null;
        foreach (DailyQuestContentUI tile in tiles)
        {
            tile.Transform.SetAsLastSibling();
            // Enter claims the first reward that waits; ready tiles sort first.
            if (MainButton is null && tile.Tracker is { } tracker && tracker.IsReadyToClaim() && tile.ClaimButton is { IsActiveAndEnabled: true } claim)
            {
                MainButton = claim;
            }
        }
    }

    private void StopListening()
    {
        if (!isListening)
        {
            return;
        }
        isListening = false;
        EventBus.DailyQuestRewardClaimed.Unsubscribe(OnRewardClaimed);
        EventBus.DailyQuestsUpdated.Unsubscribe(BuildTiles);
    }
}
