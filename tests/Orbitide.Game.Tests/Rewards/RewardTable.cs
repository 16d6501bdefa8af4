using Orbitide.Game.Rewards;

namespace Orbitide.Game.Tests.Rewards;

/// <summary>An asset with authored rewards and their display table, as reward screens and daily tables hold them.</summary>
public sealed class RewardTable
{
    public Reward[] rewards = [];

    public RewardContentsConfig contents = new();
}
