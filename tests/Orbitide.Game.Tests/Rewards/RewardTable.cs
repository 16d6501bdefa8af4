using Orbitide.Game.Rewards;
using Orbitide.Game.Rewards.UI;

namespace Orbitide.Game.Tests.Rewards;

/// <summary>An asset with authored rewards and their display table, as reward screens and daily tables hold them.</summary>
public sealed class RewardTable
{
    public Reward[] rewards = [];

    public RewardContentsConfig contents = new() { RewardsPairs = [] };
}
