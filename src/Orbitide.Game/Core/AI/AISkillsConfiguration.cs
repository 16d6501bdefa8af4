using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Meta.Skills;

namespace Orbitide.Game.Core.AI;

/// <summary>One set of skills the computer player may be given in a battle; up to three of them, drawn at random, are used.</summary>
public sealed class AISkillsConfiguration : IValidatable
{
    [JsonInclude]
    [JsonRequired]
    private AssetRef<SkillConfig>[] skills = [];

    private SkillConfig[]? resolved;

    public AISkillsConfiguration()
    {
    }

    /// <summary>For sets made in code.</summary>
    public AISkillsConfiguration(SkillConfig[] skills)
    {
        resolved = skills;
    }

    [JsonIgnore]
    public IReadOnlyList<SkillConfig> Skills => resolved ??= Array.ConvertAll(skills, static reference => reference.Value);

    // A set without skills says nothing a profile without sets would not: leave the profile's list empty instead.
    public void Validate(AssetValidator v)
    {
        if (!v.NotEmpty(nameof(skills), skills))
        {
            return;
        }
        for (int i = 0; i < skills.Length; i++)
        {
            for (int j = 0; j < i; j++)
            {
                v.Require(skills[j].Path != skills[i].Path, $"{nameof(skills)}[{i}]", $"repeats {skills[i].Path}");
            }
        }
    }
}
