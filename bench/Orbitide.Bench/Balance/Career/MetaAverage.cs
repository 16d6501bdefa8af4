/*
 * Averages each field of a set of snapshots separately, giving every snapshot the same weight.
 */
namespace Orbitide.Bench.Balance.Career;

/// <summary>The mean meta state of several careers at one point (see <see cref="MetaSnapshot"/>).</summary>
public readonly record struct MetaAverage(double CardsOwned, double CardLevels, double SkillsOwned, double SkillLevels, double Talents, double Soft, double Hard, double Potion)
{
    public static MetaAverage Of(IReadOnlyCollection<MetaSnapshot> snapshots)
    {
        // Without this check the divisions below would be 0 / 0 and fill the result with NaN; an
        // empty set gives zeros instead.
        if (snapshots.Count == 0)
        {
            return default;
        }
        // Held as a double so the divisions keep fractions: 3 talents over 2 careers is 1.5.
        double n = snapshots.Count;
        return new MetaAverage(
            snapshots.Sum(static s => s.CardsOwned) / n,
            snapshots.Sum(static s => s.CardLevels) / n,
            snapshots.Sum(static s => s.SkillsOwned) / n,
            snapshots.Sum(static s => s.SkillLevels) / n,
            snapshots.Sum(static s => s.Talents) / n,
            snapshots.Sum(static s => s.Soft) / n,
            snapshots.Sum(static s => s.Hard) / n,
            snapshots.Sum(static s => s.Potion) / n);
    }
}
