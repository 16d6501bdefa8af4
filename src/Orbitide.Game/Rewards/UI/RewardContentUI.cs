using Orbitide.Engine.UI;

namespace Orbitide.Game.Rewards.UI;

/// <summary>The view of one reward on a reward screen, a quest tile or a day of the daily rewards.</summary>
public abstract class RewardContentUI : UiBehaviour
{
    public virtual void SetReward(Reward reward)
    {
    }
}
