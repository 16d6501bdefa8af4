using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Core.Meta.Skills;

/// <summary>The player's skills: owned skills with their levels, duplicates and the three equipment slots.</summary>
public sealed class SkillsSystem : GameSystem<SkillsSystem, SkillsSystemParameters, SkillsSystemData>
{
    public bool IsAvailable(int id) => data.HasSkill(id);

    /// <summary>The level of an owned skill; the player's planet answers skill-level questions with it.</summary>
    public int GetLevel(int id) => data.GetLevel(id);

    public int GetAmount(int id) => data.GetAmount(id);

    protected override void Start()
    {
    }
}
