using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Currencies;

namespace Orbitide.Game.Rewards;

/// <summary>Which kind of reward one entry of <see cref="RewardContentsConfig"/> is for.</summary>
public sealed class RewardsPair : IValidatable
{
    [JsonInclude]
    private ERewardType rewardType;

    [JsonInclude]
    private ECurrencyType currency;

    public RewardsPair()
    {
    }

    public RewardsPair(ERewardType rewardType, ECurrencyType currency)
    {
        this.rewardType = rewardType;
        this.currency = currency;
    }

    [JsonIgnore]
    public ERewardType RewardType => rewardType;

    [JsonIgnore]
    public ECurrencyType Currency => currency;

    /// <summary>Whether this entry shows <paramref name="reward"/>: the same kind and, for currency rewards, the same currency.</summary>
    public bool Matches(Reward reward) => reward.IsOfKind(rewardType, currency);

    public void Validate(AssetValidator v)
    {
        v.Defined(nameof(rewardType), rewardType);
        v.Defined(nameof(currency), currency);
    }
}
