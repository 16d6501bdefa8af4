using Orbitide.Engine.UI;

namespace Orbitide.Game.Rewards.UI;

/// <summary>A currency reward: the currency's icon is part of the template, the amount is written in short form.</summary>
public sealed class CurrencyRewardContentUI : RewardContentUI
{
    public Text? ValueText { get; internal set; }

    public override void SetReward(Reward reward)
    {
        if (ValueText is not null)
        {
            ValueText.Value = reward.Amount.FormatToShort();
        }
    }
}
