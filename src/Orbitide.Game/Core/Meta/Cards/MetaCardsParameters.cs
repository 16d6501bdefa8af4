using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Core.Meta.Cards;

/// <summary>Draw prices, the level bonuses and the duplicates each level-up costs.</summary>
public sealed class MetaCardsParameters : GameSystemParameters, IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    private long x1Price = 0;

    [JsonInclude]
    private long x10Price = 0;

    [JsonInclude]
    private int fakeCardsAmount = 0;

    [JsonInclude]
    private float healthUpgradeStep = 0f;

    [JsonInclude]
    private float damageUpgradeStep = 0f;

    [JsonInclude]
    private AssetRef<MetaCardConfig>[] initialCards = [];

    [JsonInclude]
    private AssetRef<MetaCardConfig>[] starterCards = [];

    [JsonInclude]
    private int[] cardLevels = [];

    [JsonIgnore]
    public long X1Price => x1Price;

    [JsonIgnore]
    public long X10Price => x10Price;

    /// <summary>Locked placeholder tiles shown after the real cards.</summary>
    [JsonIgnore]
    public int FakeCardsAmount => fakeCardsAmount;

    /// <summary>Health bonus per level above 1, as a fraction of the base value.</summary>
    [JsonIgnore]
    public float HealthUpgradeStep => healthUpgradeStep;

    /// <summary>Damage bonus per level above 1, as a fraction of the base value.</summary>
    [JsonIgnore]
    public float DamageUpgradeStep => damageUpgradeStep;

    /// <summary>Owned from the very first start.</summary>
    [JsonIgnore]
    public IReadOnlyList<MetaCardConfig> InitialCards => Array.ConvertAll(initialCards, static reference => reference.Value);

    /// <summary>The fixed results of a player's first draws, in order.</summary>
    [JsonIgnore]
    public IReadOnlyList<MetaCardConfig> StarterCards => Array.ConvertAll(starterCards, static reference => reference.Value);

    /// <summary>Entry n − 1 is the cost from level n to n + 1; the last entry holds for every level beyond.</summary>
    [JsonIgnore]
    public IReadOnlyList<int> CardLevels => cardLevels;

    public void Validate(AssetValidator v)
    {
        v.NotNegative(nameof(x1Price), x1Price);
        v.NotNegative(nameof(x10Price), x10Price);
        v.NotNegative(nameof(fakeCardsAmount), fakeCardsAmount);
        v.NotNegative(nameof(healthUpgradeStep), healthUpgradeStep);
        v.NotNegative(nameof(damageUpgradeStep), damageUpgradeStep);
        if (v.NotEmpty(nameof(cardLevels), cardLevels))
        {
            v.AllPositive(nameof(cardLevels), cardLevels);
        }
    }
}
