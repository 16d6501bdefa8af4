using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.Rewards;

namespace Orbitide.Game.UI.Screens;

/// <summary>The rewards just paid, each popping in after the one before; the close button hides the screen.</summary>
public sealed class RewardsScreenUI : ScreenUI
{
    public const float FirstDelay = 0.35f;
    public const float Interval = 0.2f;

    private readonly List<Transform> views = new();

    public ButtonUI? CloseButton { get; internal set; }

    public RectTransform? RewardsGroup { get; internal set; }

    /// <summary>Makes the view of one reward under the group.</summary>
    internal Func<Transform, Reward, Transform>? ViewFactory { get; set; }

    internal AudioID? ShowSound { get; set; }

    public IReadOnlyList<Transform> Views => views;

    public override void Show()
    {
        base.Show();
        ShowSound?.Play();
        CloseButton?.Clicked.Subscribe(Hide);
        if (GetParameters<Parameters>() is not { } parameters || RewardsGroup is null || ViewFactory is null)
        {
            return;
        }
        for (int i = 0; i < parameters.Rewards.Count; i++)
        {
            Transform view = ViewFactory(RewardsGroup.Transform, parameters.Rewards[i]);
            views.Add(view);
            ScaleAppear.Play(view, FirstDelay + Interval * i);
        }
    }

    protected override void OnDestroy()
    {
        CloseButton?.Clicked.Unsubscribe(Hide);
        base.OnDestroy();
    }

    public sealed class Parameters : ScreenParameters
    {
        public Parameters(IReadOnlyList<Reward> rewards)
        {
            Rewards = rewards;
        }

        public IReadOnlyList<Reward> Rewards { get; }
    }
}
