using System.Globalization;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;
using Orbitide.Game.Currencies;
using Orbitide.Game.Rewards;

namespace Orbitide.Game.UI.Gameplay;

/// <summary>One paid reward on a result screen: the currency's icon and the amount.</summary>
public sealed class RewardContentUI : UiBehaviour
{
    public Image? Icon { get; set; }

    public Text? AmountText { get; set; }

    /// <summary>The icon of each currency; set by the screen's builder.</summary>
    public Func<ECurrencyType, Sprite?>? IconOf { get; set; }

    /// <summary>The colour of each currency's amounts; set by the screen's builder.</summary>
    public Func<ECurrencyType, Color>? AmountColorOf { get; set; }

    public Reward? Reward { get; private set; }

    public void SetReward(Reward reward)
    {
        Reward = reward;
        if (Icon is not null && IconOf?.Invoke(reward.Currency) is { } sprite)
        {
            Icon.Sprite = sprite;
        }
        if (AmountText is not null)
        {
            AmountText.Value = "+" + reward.Amount.ToString(CultureInfo.InvariantCulture);
            if (AmountColorOf is not null)
            {
                AmountText.Color = AmountColorOf(reward.Currency);
            }
        }
    }
}
