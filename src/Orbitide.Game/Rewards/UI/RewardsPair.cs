using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Game.Currencies;

namespace Orbitide.Game.Rewards.UI;

/// <summary>Which kind of reward one entry of <see cref="RewardContentsConfig"/> is for.</summary>
public sealed class RewardsPair : IValidatable
{
    public ERewardType RewardType { get; init; }

    public ECurrencyType Currency { get; init; }

    /// <summary>The template of the view that shows this entry's rewards; none while the content has not registered one.</summary>
    [JsonIgnore]
    public Template<RewardContentUI>? RewardContentUI => RewardContentTemplates.For(this);

    /// <summary>Whether this entry shows <paramref name="reward"/>: the same kind and, for currency rewards, the same currency.</summary>
    public bool Matches(Reward reward) => reward.IsOfKind(RewardType, Currency);

    public void Validate(AssetValidator v)
    {
        v.Defined(nameof(RewardType), RewardType);
        v.Defined(nameof(Currency), Currency);
    }
}
