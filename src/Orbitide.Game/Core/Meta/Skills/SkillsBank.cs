using System.Diagnostics.CodeAnalysis;
using Orbitide.Game.DataBanks;

namespace Orbitide.Game.Core.Meta.Skills;

/// <summary>Every skill; the bank order is the order of drawing, of the owned-skills list and of the skills grid.</summary>
public sealed class SkillsBank : DataBank<SkillsBank, SkillConfig>
{
    public SkillsBank()
    {
    }

    /// <summary>For banks built in code.</summary>
    [SetsRequiredMembers]
    public SkillsBank(IEnumerable<SkillConfig> skills)
        : base(skills)
    {
    }
}
