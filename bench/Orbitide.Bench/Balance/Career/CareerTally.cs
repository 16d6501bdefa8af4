/*
 * Groups battles by level, then by career, and condenses each level into averages and percentiles.
 * Tally keeps each career's tries up to and including its first win, so replays of a level already
 * won do not count. From those it takes the attempt counts, first tries and winning battles, and
 * has MetaAverage.Of average the meta state of the first tries. Percentile expects sorted input,
 * so Tally sorts the attempts before calling it.
 */
namespace Orbitide.Bench.Balance.Career;

/// <summary>Turns the battles of many careers into one row per level. It reads nothing but the battles it is given.</summary>
public static class CareerTally
{
    /// <summary>
    /// Rows come out in ascending level order; a level without battles gets no row, so there can be
    /// fewer rows than levels.
    /// </summary>
    public static IReadOnlyList<CareerLevelRow> Tally(IEnumerable<CareerBattle> battles, int levels)
    {
        // Per level, per career: that career's battles of the level in the order they were played.
        var byLevel = new SortedDictionary<int, SortedDictionary<int, List<CareerBattle>>>();
        foreach (CareerBattle battle in battles)
        {
            if (battle.Level < 1 || battle.Level > levels)
            {
                continue;
            }
            if (!byLevel.TryGetValue(battle.Level, out SortedDictionary<int, List<CareerBattle>>? careers))
            {
                byLevel[battle.Level] = careers = [];
            }
            if (!careers.TryGetValue(battle.Career, out List<CareerBattle>? played))
            {
                careers[battle.Career] = played = [];
            }
            played.Add(battle);
        }
        var rows = new List<CareerLevelRow>();
        foreach ((int level, SortedDictionary<int, List<CareerBattle>> careers) in byLevel)
        {
            var attempts = new List<int>();
            var firstAttempts = new List<CareerBattle>();
            var firstWins = new List<CareerBattle>();
            var played = new List<CareerBattle>();
            foreach (List<CareerBattle> career in careers.Values)
            {
                // The first try and the first win are found by position, which holds only once the
                // battles are in start order.
                career.Sort(static (a, b) => a.StartedAt.CompareTo(b.StartedAt));
                int firstWin = career.FindIndex(static battle => battle.Won);
                // Lost, lost, won, won gives firstWin 2 and 3 tries; a career that never won
                // counts all its battles.
                int tries = firstWin < 0 ? career.Count : firstWin + 1;
                attempts.Add(tries);
                firstAttempts.Add(career[0]);
                played.AddRange(career.Take(tries));
                if (firstWin >= 0)
                {
                    firstWins.Add(career[firstWin]);
                }
            }
            attempts.Sort();
            rows.Add(new CareerLevelRow(
                level,
                careers.Count,
                firstWins.Count,
                attempts.Average(),
                Percentile(attempts, 0.5),
                Percentile(attempts, 0.9),
                firstAttempts.Count(static battle => battle.Won) / (double)careers.Count,
                firstAttempts.Average(static battle => battle.StartedAt),
                played.Average(static battle => battle.Seconds),
                firstWins.Count == 0 ? 0d : firstWins.Average(static battle => (double)battle.Coins),
                firstWins.Count == 0 ? 0 : firstWins.Min(static battle => battle.Coins),
                MetaAverage.Of(firstAttempts.ConvertAll(static battle => battle.Meta))));
        }
        return rows;
    }

    /// <summary>The nearest-rank percentile of sorted values: the smallest value with at least that share of the values at or below it.</summary>
    public static double Percentile(IReadOnlyList<int> sorted, double share)
    {
        if (sorted.Count == 0)
        {
            return 0d;
        }
        // Four values at share 0.5 give rank 2, the lower middle one; five at 0.9 give 4.5,
        // rounded up to 5.
        int rank = (int)Math.Ceiling(share * sorted.Count);
        return sorted[Math.Clamp(rank, 1, sorted.Count) - 1];
    }
}
