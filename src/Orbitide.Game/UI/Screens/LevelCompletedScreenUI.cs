using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.Rewards;
using Orbitide.Game.UI.Gameplay;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// The result of a battle: victory or defeat, the rewards that were paid (each popping in after the one
/// before), and the button back to the lobby. With no reward the rewards section is hidden.
/// </summary>
public sealed class LevelCompletedScreenUI : ScreenUI
{
    public const float RewardPopDuration = 0.25f;
    public const float FirstRewardDelay = 0.35f;
    public const float RewardInterval = 0.2f;

    private readonly List<RewardContentUI> rewardViews = new();

    /// <summary>The result and what was paid, already credited.</summary>
    public sealed class Parameters : ScreenParameters
    {
        public bool Success { get; init; }

        public Reward[] Rewards { get; init; } = [];
    }

    public GameObject[] VictoryStates { get; internal set; } = [];

    public GameObject[] FailStates { get; internal set; } = [];

    /// <summary>The parent of the reward views.</summary>
    public RectTransform? RewardsGroup { get; internal set; }

    public ButtonUI? ContinueButton { get; internal set; }

    /// <summary>The rewards section, hidden when nothing was paid.</summary>
    public GameObject[] RewardsObjects { get; internal set; } = [];

    public Template<RewardContentUI>? RewardTemplate { get; internal set; }

    public AudioID? ShowSound { get; internal set; }

    public AudioID? AppearSound { get; internal set; }

    /// <summary>The reward views, in the order of the rewards.</summary>
    public IReadOnlyList<RewardContentUI> RewardViews => rewardViews;

    /// <summary>Opens the screen for a battle's end; what the level controller calls after its pause.</summary>
    public static LevelCompletedScreenUI? Open(bool success, Reward[] rewards) =>
        Global.UIController?.ShowScreen<LevelCompletedScreenUI>(new Parameters { Success = success, Rewards = rewards });

    protected override void Awake()
    {
        base.Awake();
        ContinueButton?.Clicked.Subscribe(OnContinueClicked);
    }

    protected override void OnDestroy()
    {
        ContinueButton?.Clicked.Unsubscribe(OnContinueClicked);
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
        FillRewards(parameters.Rewards);
        if (rewardViews.Count == 0)
        {
            foreach (GameObject section in RewardsObjects)
            {
                section.SetActive(false);
            }
        }
        ShowSound?.Play();
    }

    /// <summary>One view per reward that the reward table knows how to show, each popping in a little after the one before.</summary>
    private void FillRewards(Reward[] rewards)
    {
        if (RewardTemplate is null || RewardsGroup is null)
        {
            return;
        }
        RewardContentsConfig contents = Global.GeneralParameters.RewardScreenRewardContents;
        foreach (Reward reward in rewards)
        {
            if (contents.GetRewardsPair(reward) is null)
            {
                continue;
            }
            RewardContentUI view = Instantiate(RewardTemplate, RewardsGroup.Transform);
            view.SetReward(reward);
            Transform transform = view.Transform;
            transform.LocalScale = new Vector3(0f, 0f, 1f);
            float delay = FirstRewardDelay + RewardInterval * rewardViews.Count;
            Sequence pop = Tweens.Sequence(view).SetUnscaled();
            pop.AppendInterval(delay);
            pop.AppendCallback(() => AppearSound?.Play());
            pop.Append(Tweens.Scale(transform, Vector3.One, RewardPopDuration).SetEase(Ease.OutBack));
            rewardViews.Add(view);
        }
    }

    private void OnContinueClicked()
    {
        Hide();
        Global.GameController?.LoadLobby();
    }
}
