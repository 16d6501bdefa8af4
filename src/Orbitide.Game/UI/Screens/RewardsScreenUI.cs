/*
 * Builds one view per reward when shown, using the template that the reward contents config holds
 * for it, and hands each view to RewardPopIn for its delayed entrance. It only displays the
 * rewards and credits nothing itself.
 */
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.Rewards;
using Orbitide.Game.Rewards.UI;

namespace Orbitide.Game.UI.Screens;

/// <summary>What a claim has just paid: the rewards pop in one after another; the close button hides the screen.</summary>
public sealed class RewardsScreenUI : PopupUI
{
    private readonly List<RewardContentUI> views = new();

    public sealed class Parameters : ScreenParameters
    {
        public IReadOnlyList<Reward> Rewards { get; init; } = [];
    }

    public RectTransform? RewardsGroup { get; internal set; }

    public IReadOnlyList<RewardContentUI> Views => views;

    internal AudioID? ShowSound { get; set; }

    public override void Show()
    {
        base.Show();
        ShowSound?.Play();
        IReadOnlyList<Reward> rewards = GetParameters<Parameters>()?.Rewards ?? [];
        RewardContentsConfig contents = Global.GeneralParameters.RewardScreenRewardContents;
        for (int i = 0; i < rewards.Count; i++)
        {
            // A reward with no template is skipped; without a group to hold the views, none are
            // made.
            if (RewardsGroup is null || contents.GetRewardContentUI(rewards[i]) is not { } template)
            {
                continue;
            }
            RewardContentUI view = Instantiate(template, RewardsGroup.Transform);
            view.SetReward(rewards[i]);
            // The delay follows the reward's index: index 2 starts after 0.35 + 0.2 * 2 = 0.75
            // seconds, even if an earlier reward was skipped.
            RewardPopIn.Play(view, i);
            views.Add(view);
        }
    }
}
