using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.Replays;
using Orbitide.Game.Rewards;
using Orbitide.Game.Rewards.UI;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// The result of a battle: victory or defeat, the rewards that were paid (each popping in after the one
/// before), the button back to the lobby, and "Watch replay" when the battle was recorded. With no reward the
/// rewards section is hidden. The line under the title says how it ended: the enemy planet shattered or the
/// mission survived, the planet fallen or the battle left.
/// </summary>
public sealed class LevelCompletedScreenUI : ScreenUI
{
    private readonly List<RewardContentUI> rewardViews = new();

    /// <summary>The result and what was paid, already credited.</summary>
    public sealed class Parameters : ScreenParameters
    {
        public bool Success { get; init; }

        public Reward[] Rewards { get; init; } = [];

        /// <summary>The battle was a mission, with no enemy planet to shatter.</summary>
        public bool IsMission { get; init; }

        /// <summary>The player left the battle.</summary>
        public bool IsLeft { get; init; }
    }

    /// <summary>The line under the victory title; set by the builder, as are the texts below.</summary>
    public Text? VictoryLine { get; internal set; }

    public Text? DefeatLine { get; internal set; }

    public string VictoryText { get; internal set; } = "";

    public string MissionVictoryText { get; internal set; } = "";

    public string DefeatText { get; internal set; } = "";

    public string LeftText { get; internal set; } = "";

    public GameObject[] VictoryStates { get; internal set; } = [];

    public GameObject[] FailStates { get; internal set; } = [];

    /// <summary>The parent of the reward views.</summary>
    public RectTransform? RewardsGroup { get; internal set; }

    public ButtonUI? ContinueButton { get; internal set; }

    /// <summary>Opens the replay of the battle that just ended; shown only when there is one to watch.</summary>
    public ButtonUI? WatchReplayButton { get; internal set; }
    /// <summary>Continuing is the only way on, so Esc does it as Enter does.</summary>
    public override ButtonUI? BackButton => ContinueButton;

    /// <summary>The rewards section, hidden when nothing was paid.</summary>
    public GameObject[] RewardsObjects { get; internal set; } = [];

    public AudioID? ShowSound { get; internal set; }

    public AudioID? AppearSound { get; internal set; }

    /// <summary>The reward views, in the order of the rewards.</summary>
    public IReadOnlyList<RewardContentUI> RewardViews => rewardViews;

    /// <summary>Opens the screen for a battle's end; what the level controller calls after its pause.</summary>
    public static LevelCompletedScreenUI? Open(bool success, Reward[] rewards) =>
        Global.UIController?.ShowScreen<LevelCompletedScreenUI>(new Parameters
        {
            Success = success,
            Rewards = rewards,
            IsMission = Global.LevelController?.Mission is not null,
            IsLeft = Global.LevelController?.IsLeft ?? false,
        });

    protected override void Awake()
    {
        base.Awake();
        ContinueButton?.Clicked.Subscribe(OnContinueClicked);
        WatchReplayButton?.Clicked.Subscribe(OnWatchReplayClicked);
    }

    protected override void OnDestroy()
    {
        ContinueButton?.Clicked.Unsubscribe(OnContinueClicked);
        WatchReplayButton?.Clicked.Unsubscribe(OnWatchReplayClicked);
        base.OnDestroy();
    }

    public override void Show()
    {
        base.Show();
        Parameters parameters = GetParameters<Parameters>() ?? new Parameters();
        foreach (GameObject state in VictoryStates)
        {
            state.SetActive(parameters.Success);
        }
        foreach (GameObject state in FailStates)
        {
            state.SetActive(!parameters.Success);
        }
        if (VictoryLine is not null)
        {
            VictoryLine.Value = parameters.IsMission ? MissionVictoryText : VictoryText;
        }
        if (DefeatLine is not null)
        {
            DefeatLine.Value = parameters.IsLeft ? LeftText : DefeatText;
        }
        FillRewards(parameters.Rewards);
        WatchReplayButton?.GameObject.SetActive(BattleSession.CanWatch(BattleSession.LastBattle));
        if (rewardViews.Count == 0)
        {
            foreach (GameObject section in RewardsObjects)
            {
                section.SetActive(false);
            }
        }
        ShowSound?.Play();
    }

    /// <summary>
    /// One view per reward that the reward table knows how to show, the same view every reward screen uses,
    /// each popping in a little after the one before.
    /// </summary>
    private void FillRewards(Reward[] rewards)
    {
        if (RewardsGroup is null)
        {
            return;
        }
        RewardContentsConfig contents = Global.GeneralParameters.RewardScreenRewardContents;
        foreach (Reward reward in rewards)
        {
            if (contents.GetRewardContentUI(reward) is not { } template)
            {
                continue;
            }
            RewardContentUI view = Instantiate(template, RewardsGroup.Transform);
            view.SetReward(reward);
            RewardPopIn.Play(view, rewardViews.Count, AppearSound);
            rewardViews.Add(view);
        }
    }

    private static void OnWatchReplayClicked() => BattleSession.Watch(BattleSession.LastBattle);

    private void OnContinueClicked()
    {
        Hide();
        Global.GameController?.LoadLobby();
    }
}
