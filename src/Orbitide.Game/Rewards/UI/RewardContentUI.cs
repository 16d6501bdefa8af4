using Orbitide.Engine.UI;

namespace Orbitide.Game.Rewards.UI;

/// <summary>The view of one reward on a reward screen, a result screen, a quest tile or a day of the daily rewards.</summary>
public abstract class RewardContentUI : UiBehaviour
{
    /// <summary>The reward shown; none before one is set.</summary>
    public Reward? Reward { get; private set; }

    public void SetReward(Reward reward)
    {
        Reward = reward;
        Show(reward);
    }

    protected abstract void Show(Reward reward);
}
