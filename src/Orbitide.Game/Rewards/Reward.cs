using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Currencies;

namespace Orbitide.Game.Rewards;

/// <summary>An amount of one currency, authored in reward tables and quests or built for a battle's result.</summary>
public sealed class Reward : IValidatable
{
    public Reward()
    {
    }

    public Reward(ECurrencyType currency, int amount)
    {
        Type = ERewardType.Currency;
        Currency = currency;
        Amount = amount;
    }
    public ERewardType Type { get; init; }

    public ECurrencyType Currency { get; init; }

    public int Amount { get; init; }

    [JsonIgnore]
    public bool HasAmount => Type == ERewardType.Currency;

    /// <summary>The same kind of reward for another amount.</summary>
    public Reward WithAmount(int amount) => new() { Type = Type, Currency = Currency, Amount = amount };

    /// <summary>Same kind and, for currency rewards, the same currency; amounts are not compared.</summary>
    public bool IsSame(Reward other) => IsOfKind(other.Type, other.Currency);

    /// <summary>Whether this reward is of that kind and, for a currency reward, of that currency.</summary>
    public bool IsOfKind(ERewardType type, ECurrencyType currency) =>
        Type == type && (type != ERewardType.Currency || Currency == currency);

    public void Validate(AssetValidator v)
    {
        v.Defined(nameof(Type), Type);
        v.Defined(nameof(Currency), Currency);
        v.NotNegative(nameof(Amount), Amount);
    }
}
