/*
 * Supplies the shared drawn-items screen with skills: ReadItems takes the drawn and the new skills
 * from the parameters, and SetItem prepares one tile for display.
 */
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Meta.Skills.UI;

namespace Orbitide.Game.UI.Screens;

/// <summary>The skills of one draw.</summary>
public sealed class NewSkillsScreenUI : DrawnItemsScreenUI<SkillConfig, SkillContentUI>
{
    /// <summary>
    /// Missing parameters give two empty lists rather than null.
    /// </summary>
    protected override (IReadOnlyList<SkillConfig> Items, IReadOnlyList<SkillConfig> NewItems) ReadItems() =>
        GetParameters<Parameters>() is { } parameters ? (parameters.Skills, parameters.NewSkills) : ([], []);

    protected override void SetItem(SkillContentUI tile, SkillConfig item, bool isNew)
    {
        // The tile type has a visual-only mode, which is switched on here before the skill and its
        // new mark are set.
        tile.SetVisualOnly();
        tile.SetSkill(item);
        tile.SetNewState(isNew);
    }

    public sealed class Parameters : ScreenParameters
    {
        public Parameters(IReadOnlyList<SkillConfig> skills, IReadOnlyList<SkillConfig> newSkills)
        {
            Skills = skills;
            NewSkills = newSkills;
        }

        /// <summary>The drawn skills in draw order.</summary>
        public IReadOnlyList<SkillConfig> Skills { get; }

        /// <summary>The drawn skills that were not owned before the draw.</summary>
        public IReadOnlyList<SkillConfig> NewSkills { get; }
    }
}
