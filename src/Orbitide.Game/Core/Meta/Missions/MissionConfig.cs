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
    /// <summary>The key capacity: the daily refill tops the key currency up to this amount.</summary>
    public required int MaxKeys { get; init; }

    /// <summary>The currency whose units are this mission's keys.</summary>
    public required ECurrencyType Currency { get; init; }

    /// <summary>The battle scene of the mission.</summary>
    public required SceneReference Scene { get; init; }

    /// <summary>Battle cards never offered in this mission.</summary>
    public AssetRef<CardConfig>[] DisabledCards { get; init; } = [];

    /// <summary>Seconds of scaled time the mission's meteorite rain lasts.</summary>
    public required float Time { get; init; }

    /// <summary>Factor on the coins paid per meteorite.</summary>
    public float RewardsMultiplier { get; init; } = 1f;

    /// <summary>Hard currency for a won mission.</summary>
    public int HardReward { get; init; } = 0;

    /// <summary>Factor on the damage of this mission's meteorites, after the growth with completed levels.</summary>
    public float MeteorsDamageMultiplier { get; init; } = 1f;

    /// <summary>Factor on the health of this mission's meteorites, after the growth with completed levels.</summary>
    public float MeteorsHealthMultiplier { get; init; } = 1f;

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(MaxKeys), MaxKeys);
        v.Defined(nameof(Currency), Currency);
        v.Positive(nameof(Time), Time);
        v.NotNegative(nameof(RewardsMultiplier), RewardsMultiplier);
        v.NotNegative(nameof(HardReward), HardReward);
        v.NotNegative(nameof(MeteorsDamageMultiplier), MeteorsDamageMultiplier);
        v.Positive(nameof(MeteorsHealthMultiplier), MeteorsHealthMultiplier);
    }
}
