using Orbitide.Engine.UI;

namespace Orbitide.Game.Rewards.UI;

/// <summary>A currency reward: the currency's icon is part of the template, the amount is written as a gain in short form ("+1.5K").</summary>
public sealed class CurrencyRewardContentUI : RewardContentUI
{
    public Text? ValueText { get; internal set; }

    protected override void Show(Reward reward)
    {
        if (ValueText is not null)
        {
            ValueText.Value = "+" + reward.Amount.FormatToShort();
        }
    }
}
