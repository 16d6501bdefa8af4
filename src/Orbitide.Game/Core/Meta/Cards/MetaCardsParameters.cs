using Orbitide.Engine.Assets;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Core.Meta.Cards;

/// <summary>Draw prices, the level bonuses and the duplicates each level-up costs.</summary>
public sealed class MetaCardsParameters : GameSystemParameters, IValidatable
{
    public long X1Price { get; init; } = 0;

    public long X10Price { get; init; } = 0;

    /// <summary>Locked placeholder tiles shown after the real cards.</summary>
    public int FakeCardsAmount { get; init; } = 0;

    /// <summary>Health bonus per level above 1, as a fraction of the base value.</summary>
    public float HealthUpgradeStep { get; init; } = 0f;

    /// <summary>Damage bonus per level above 1, as a fraction of the base value.</summary>
    public float DamageUpgradeStep { get; init; } = 0f;

    /// <summary>Owned from the very first start.</summary>
    public AssetRef<MetaCardConfig>[] InitialCards { get; init; } = [];

    /// <summary>The fixed results of a player's first draws, in order.</summary>
    public AssetRef<MetaCardConfig>[] StarterCards { get; init; } = [];

    /// <summary>Entry n − 1 is the cost from level n to n + 1; the last entry holds for every level beyond.</summary>
    public IReadOnlyList<int> CardLevels { get; init; } = [];

    public void Validate(AssetValidator v)
    {
        v.NotNegative(nameof(X1Price), X1Price);
        v.NotNegative(nameof(X10Price), X10Price);
        v.NotNegative(nameof(FakeCardsAmount), FakeCardsAmount);
        v.NotNegative(nameof(HealthUpgradeStep), HealthUpgradeStep);
        v.NotNegative(nameof(DamageUpgradeStep), DamageUpgradeStep);
        if (v.NotEmpty(nameof(CardLevels), CardLevels))
        {
            v.AllPositive(nameof(CardLevels), CardLevels);
        }
    }
}
