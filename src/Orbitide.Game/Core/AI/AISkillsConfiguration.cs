using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Meta.Skills;

namespace Orbitide.Game.Core.AI;

/// <summary>One set of skills the computer player may be given in a battle; up to three of them, drawn at random, are used.</summary>
public sealed class AISkillsConfiguration : IValidatable
{
    public required AssetRef<SkillConfig>[] Skills { get; init; }

    // A set without skills says nothing a profile without sets would not: leave the profile's list empty instead.
    public void Validate(AssetValidator v)
    {
        if (!v.NotEmpty(nameof(Skills), Skills))
        {
            return;
        }
        for (int i = 0; i < Skills.Length; i++)
        {
            for (int j = 0; j < i; j++)
            {
                v.Require(Skills[j].Path != Skills[i].Path, $"{nameof(Skills)}[{i}]", $"repeats {Skills[i].Path}");
            }
        }
    }
}
