using Orbitide.Engine.Assets;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Core.Meta.Skills;

/// <summary>Draw prices and the duplicates each level-up costs.</summary>
public sealed class SkillsSystemParameters : GameSystemParameters, IValidatable
{
    public long X1Price { get; init; } = 0;

    public long X10Price { get; init; } = 0;

    public int FakeSkillsAmount { get; init; } = 0;

    /// <summary>The fixed results of a player's first draws, in order.</summary>
    public AssetRef<SkillConfig>[] StarterSkills { get; init; } = [];

    /// <summary>Entry n − 1 is the cost from level n to n + 1; the last entry holds for every level beyond.</summary>
    public IReadOnlyList<int> SkillLevels { get; init; } = [];

    public void Validate(AssetValidator v)
    {
        v.NotNegative(nameof(X1Price), X1Price);
        v.NotNegative(nameof(X10Price), X10Price);
        v.NotNegative(nameof(FakeSkillsAmount), FakeSkillsAmount);
        if (v.NotEmpty(nameof(SkillLevels), SkillLevels))
        {
            v.AllPositive(nameof(SkillLevels), SkillLevels);
        }
    }
}
