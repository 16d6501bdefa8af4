using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.DataBanks;

namespace Orbitide.Game.Core.Meta.Missions;

/// <summary>A mission: a battle without an opponent planet, with the cards it forbids and what winning it pays.</summary>
public sealed class MissionConfig : DataBankItem, IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    private AssetRef<CardConfig>[] disabledCards = [];

    [JsonInclude]
    private float rewardsMultiplier = 1f;

    [JsonInclude]
    private int hardReward = 0;

    [JsonInclude]
    private float meteorsDamageMultiplier = 1f;

    [JsonInclude]
    private float meteorsHealthMultiplier = 1f;

    private CardConfig[]? resolvedDisabledCards;

    /// <summary>Battle cards never offered in this mission.</summary>
    [JsonIgnore]
    public IReadOnlyList<CardConfig> DisabledCards =>
        resolvedDisabledCards ??= Array.ConvertAll(disabledCards, static reference => reference.Value);

    /// <summary>Factor on the coins paid per meteorite.</summary>
    [JsonIgnore]
    public float RewardsMultiplier => rewardsMultiplier;

    /// <summary>Hard currency for a won mission.</summary>
    [JsonIgnore]
    public int HardReward => hardReward;

    /// <summary>Factor on the damage of this mission's meteorites, after the growth with completed levels.</summary>
    [JsonIgnore]
    public float MeteorsDamageMultiplier => meteorsDamageMultiplier;

    /// <summary>Factor on the health of this mission's meteorites, after the growth with completed levels.</summary>
    [JsonIgnore]
    public float MeteorsHealthMultiplier => meteorsHealthMultiplier;

    public void Validate(AssetValidator v)
    {
        v.NotNegative(nameof(rewardsMultiplier), rewardsMultiplier);
        v.NotNegative(nameof(hardReward), hardReward);
        v.NotNegative(nameof(meteorsDamageMultiplier), meteorsDamageMultiplier);
        v.Positive(nameof(meteorsHealthMultiplier), meteorsHealthMultiplier);
    }
}
