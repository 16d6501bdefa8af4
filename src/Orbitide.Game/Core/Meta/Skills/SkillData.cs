namespace Orbitide.Game.Core.Meta.Skills;

/// <summary>The saved state of one owned skill.</summary>
public sealed class SkillData : LevelledItemData
{
    public SkillData()
    {
    }

    public SkillData(int id)
        : base(id)
    {
    }
}
