using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Core.Meta.Skills;

/// <summary>Draw prices and the duplicates each level-up costs.</summary>
public sealed class SkillsSystemParameters : GameSystemParameters, IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    private long x1Price = 0;

    [JsonInclude]
    private long x10Price = 0;

    [JsonInclude]
    private int fakeSkillsAmount = 0;

    [JsonInclude]
    private AssetRef<SkillConfig>[] starterSkills = [];

    [JsonInclude]
    private int[] skillLevels = [];

    [JsonIgnore]
    public long X1Price => x1Price;

    [JsonIgnore]
    public long X10Price => x10Price;

    [JsonIgnore]
    public int FakeSkillsAmount => fakeSkillsAmount;

    /// <summary>The fixed results of a player's first draws, in order.</summary>
    [JsonIgnore]
    public IReadOnlyList<SkillConfig> StarterSkills => Array.ConvertAll(starterSkills, static reference => reference.Value);

    /// <summary>Entry n − 1 is the cost from level n to n + 1; the last entry holds for every level beyond.</summary>
    [JsonIgnore]
    public IReadOnlyList<int> SkillLevels => skillLevels;

    public void Validate(AssetValidator v)
    {
        v.NotNegative(nameof(x1Price), x1Price);
        v.NotNegative(nameof(x10Price), x10Price);
        v.NotNegative(nameof(fakeSkillsAmount), fakeSkillsAmount);
        if (v.NotEmpty(nameof(skillLevels), skillLevels))
        {
            v.AllPositive(nameof(skillLevels), skillLevels);
        }
    }
}
