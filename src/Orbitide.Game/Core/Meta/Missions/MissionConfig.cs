using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Currencies;
using Orbitide.Game.DataBanks;
using Orbitide.Game.ScenesManagement;

namespace Orbitide.Game.Core.Meta.Missions;

/// <summary>
/// A mission: a timed battle without an opponent planet, entered by paying one unit of its key currency,
/// which the daily refill tops up to <see cref="MaxKeys"/>. It names its scene, the cards it forbids, how
/// much tougher its meteorites are and what winning it pays.
/// </summary>
public sealed class MissionConfig : DataBankItem, IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private int maxKeys = 0;

    [JsonInclude]
    [JsonRequired]
    private ECurrencyType currency = ECurrencyType.GoldenKey;

    [JsonInclude]
    [JsonRequired]
    private SceneReference scene = new();

    [JsonInclude]
    private AssetRef<CardConfig>[] disabledCards = [];

    [JsonInclude]
    private float meteorsDamageMultiplier = 1f;

    [JsonInclude]
    private float meteorsHealthMultiplier = 1f;

    [JsonInclude]
    [JsonRequired]
    private float time = 0f;

    [JsonInclude]
    private float rewardsMultiplier = 1f;

    [JsonInclude]
    private int hardReward = 0;

    private CardConfig[]? resolvedDisabledCards;

    /// <summary>The key capacity: the daily refill tops the key currency up to this amount.</summary>
    [JsonIgnore]
    public int MaxKeys => maxKeys;

    /// <summary>The currency whose units are this mission's keys.</summary>
    [JsonIgnore]
    public ECurrencyType Currency => currency;

    /// <summary>The battle scene of the mission.</summary>
    [JsonIgnore]
    public SceneReference Scene => scene;

    /// <summary>Battle cards never offered in this mission.</summary>
    [JsonIgnore]
    public IReadOnlyList<CardConfig> DisabledCards =>
        resolvedDisabledCards ??= Array.ConvertAll(disabledCards, static reference => reference.Value);

    /// <summary>Seconds of scaled time the mission's meteorite rain lasts.</summary>
    [JsonIgnore]
    public float Time => time;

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
        v.Positive(nameof(maxKeys), maxKeys);
        v.Defined(nameof(currency), currency);
        v.Positive(nameof(time), time);
        v.NotNegative(nameof(rewardsMultiplier), rewardsMultiplier);
        v.NotNegative(nameof(hardReward), hardReward);
        v.NotNegative(nameof(meteorsDamageMultiplier), meteorsDamageMultiplier);
        v.Positive(nameof(meteorsHealthMultiplier), meteorsHealthMultiplier);
    }
}
