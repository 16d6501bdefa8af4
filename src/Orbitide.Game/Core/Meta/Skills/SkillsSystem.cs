using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Core.Meta.Skills;

/// <summary>The player's skills: owned skills with their levels, duplicates and the three equipment slots.</summary>
public sealed class SkillsSystem : GameSystem<SkillsSystem, SkillsSystemParameters, SkillsSystemData>
{
    /// <summary>The level of an owned skill, 0 for one the player does not own; the player's planet answers skill-level questions with it.</summary>
    public int GetLevel(int id) => data.GetLevel(id);

    /// <summary>The skills of the equipment slots that hold one, in slot order; a slot naming no skill of the bank counts as empty.</summary>
    public IReadOnlyList<SkillConfig> GetEquippedSkills()
    {
        var equipped = new List<SkillConfig>(SkillsSystemData.SlotCount);
        for (int i = 0; i < SkillsSystemData.SlotCount; i++)
        {
            int id = data.GetEquippedSkillID(i);
            if (id != SkillsSystemData.EmptySlot && SkillsBank.Instance?.GetItem(id) is { } skill)
            {
                equipped.Add(skill);
            }
        }
        return equipped;
    }

    /// <summary>Every skill's effect learns which skill it belongs to.</summary>
    protected override void Start()
    {
        if (SkillsBank.Instance is not { } bank)
        {
            return;
        }
        foreach (SkillConfig skill in bank.Items)
        {
            skill.Implementation.Init(skill);
        }
    }
}
