using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Game.Currencies;
using Orbitide.Game.Rewards.UI;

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

    /// <summary>The template of the view that shows this entry's rewards; none while the content has not registered one.</summary>
    [JsonIgnore]
    public Template<RewardContentUI>? RewardContentUI => RewardContentTemplates.For(this);

    /// <summary>Whether this entry shows <paramref name="reward"/>: the same kind and, for currency rewards, the same currency.</summary>
    public bool Matches(Reward reward) => reward.IsOfKind(rewardType, currency);

    public void Validate(AssetValidator v)
    {
        v.Defined(nameof(rewardType), rewardType);
        v.Defined(nameof(currency), currency);
    }
}
