namespace Orbitide.Bench.Balance.Career;

/// <summary>
/// One level of the career report: what the careers did there (none past the levels they played), the win rate
/// of battles played there with no meta progression (none when none were played), and the opponent's growth.
/// </summary>
public sealed record CareerReportRow(int Level, CareerLevelRow? Career, BalanceTally? NoMeta, OpponentStrength Opponent)
{
    /// <summary>The share of all tries at the level that the careers won; none past the levels they played.</summary>
    public double? WinRateWithMeta => Career is { Careers: > 0 } career ? career.Won / (career.AttemptsMean * career.Careers) : null;

    /// <summary>
    /// What a career has bought in the lobby by this level, in purchases: talents, and card and skill level-ups
    /// past the first level of each. Compared with the opponent's <see cref="OpponentStrength.Purchases"/>.
    /// </summary>
    public double? CareerPurchases => Career is { Meta: var meta }
        ? meta.Talents + (meta.CardLevels - meta.CardsOwned) + (meta.SkillLevels - meta.SkillsOwned)
        : null;
}
