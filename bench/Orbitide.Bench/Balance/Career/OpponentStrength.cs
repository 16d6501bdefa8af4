using Orbitide.Game;
using Orbitide.Game.Core.AI;

namespace Orbitide.Bench.Balance.Career;

/// <summary>
/// How far the computer's profile of a level has grown: its talent purchases, as the battle counts them
/// (whole purchases per type), and its skill level.
/// </summary>
public readonly record struct OpponentStrength(int Talents, int SkillsLevel)
{
    /// <summary>Purchases in the same units as a career's: talents plus skill levels past the first.</summary>
    public int Purchases => Talents + SkillsLevel - 1;

    /// <summary>The profile of the level as the battle would use it, authored or extrapolated past the last.</summary>
    public static OpponentStrength Of(int level)
    {
        AIProfile profile = Global.AIParameters.GetProfile(level);
        int talents = 0;
        foreach (AITalentInfo talent in profile.Talents)
        {
            talents += Math.Max(0, (int)talent.Amount);
        }
        return new OpponentStrength(talents, Math.Max(1, (int)profile.SkillsLevel));
    }
}
