using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Core.Meta.Skills;

/// <summary>The player's skills: owned skills with their levels, duplicates and the three equipment slots.</summary>
public sealed class SkillsSystem : GameSystem<SkillsSystem, SkillsSystemParameters, SkillsSystemData>
{
    /// <summary>The level of an owned skill; the player's planet answers skill-level questions with it.</summary>
    public int GetLevel(int id) => data.GetLevel(id);

    protected override void Start()
    {
    }
}
