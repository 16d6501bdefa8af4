/*
 * Checks how CareerTally turns single battles into one row per level, and how a battle survives
 * being written as a line of text. Tally feeds the shared Outcomes table to the tally for levels 1
 * to 3, and the two tests that use it compare the rows with figures worked out by hand from that
 * table. The percentile rule and the line format are tested on their own.
 */
using Orbitide.Bench.Balance;
using Orbitide.Bench.Balance.Career;

namespace Orbitide.Bench.Tests.Balance.Career;

public sealed class CareerTallyTests
{
    private static readonly MetaSnapshot Fresh = new(3, 3, 0, 0, 0, 0, 0, 0);

    // Career, level, result, started at (game seconds), coins; each battle lasts 100 s.
    private static readonly (int Career, int Level, BattleResult Result, double StartedAt, long Coins)[] Outcomes =
    [
        (0, 1, BattleResult.Won, 0, 175),
        (0, 2, BattleResult.Lost, 200, 40),
        (0, 2, BattleResult.Won, 400, 220),
        (0, 3, BattleResult.Won, 600, 260),
        (1, 1, BattleResult.Lost, 0, 100),
        (1, 1, BattleResult.Won, 200, 150),
        (1, 2, BattleResult.Won, 400, 210),
        (1, 3, BattleResult.Draw, 600, 30),
        (1, 3, BattleResult.Lost, 800, 50),
        (1, 3, BattleResult.Lost, 1000, 20),
        (2, 1, BattleResult.Won, 0, 175),
        (2, 2, BattleResult.Won, 200, 200),
        (2, 3, BattleResult.Lost, 400, 10),
        (2, 3, BattleResult.Won, 600, 240),
        // Played after the first win of level 3 by career 2 (a replay): not an attempt of the first win.
        (2, 3, BattleResult.Lost, 800, 0),
        // Past the levels tallied.
        (0, 4, BattleResult.Won, 800, 300),
    ];

    /// <summary>
    /// The battles go in reversed, so the tally cannot lean on their arriving in order of play.
    /// Soft is set to the start time, which lets the averaged meta state show which battle it was
    /// taken from.
    /// </summary>
    private static IReadOnlyList<CareerLevelRow> Tally() =>
        CareerTally.Tally(Outcomes.Reverse().Select(static o => new CareerBattle(o.Career, o.Level, o.Result, 100, o.StartedAt, o.Coins, Fresh with { Soft = (long)o.StartedAt })), levels: 3);

    [Fact]
    public void EachLevelCountsTheTriesUpToTheFirstWin_AndACareerThatNeverWonCountsTheTriesItMade()
    {
        IReadOnlyList<CareerLevelRow> rows = Tally();

        Assert.Equal(new[] { 1, 2, 3 }, rows.Select(static row => row.Level));
        // Tries per career: level 1 [1, 2, 1], level 2 [2, 1, 1], level 3 [1, 3 without a win, 2].
        var expected = new (int Careers, int Won, double Mean, double Median, double P90, double FirstTry)[]
        {
            (3, 3, 4 / 3d, 1, 2, 2 / 3d),
            (3, 3, 4 / 3d, 1, 2, 2 / 3d),
            (3, 2, 2, 2, 3, 1 / 3d),
        };
        for (int i = 0; i < rows.Count; i++)
        {
            // For level 3 the tries sort to 1, 2, 3: mean 6 / 3 = 2, median 2, 90th percentile 3.
            // Only career 0 won at its first try, hence 1 / 3, and career 1 counts as reached but
            // not won.
            Assert.Equal(expected[i], (rows[i].Careers, rows[i].Won, rows[i].AttemptsMean, rows[i].AttemptsMedian, rows[i].AttemptsP90, rows[i].FirstTryWinRate));
        }
    }

    [Fact]
    public void TheReachTimeAndMetaStateAreThoseOfEachCareersFirstTry_AndCoinsThoseOfItsFirstWin()
    {
        IReadOnlyList<CareerLevelRow> rows = Tally();

        // First tries of level 2 start at 200, 400 and 200, of level 3 at 600, 600 and 400, giving
        // 800 / 3 and 1600 / 3.
        Assert.Equal(new[] { 0d, 800 / 3d, 1600 / 3d }, rows.Select(static row => row.ReachSecondsMean));
        Assert.Equal(new[] { 0d, 800 / 3d, 1600 / 3d }, rows.Select(static row => row.Meta.Soft));
        // Level 3 averages just two wins, (260 + 240) / 2 = 250, because career 1 never won it.
        Assert.Equal(new[] { 500 / 3d, 630 / 3d, 250d }, rows.Select(static row => row.FirstWinCoinsMean));
        Assert.Equal(new long[] { 150, 200, 240 }, rows.Select(static row => row.FirstWinCoinsMin));
    }

    /// <summary>
    /// The rank is share times count, rounded up: 0.9 of 10 values is the ninth, so 1 and then 5
    /// below, never a value between two. An empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0.5, 0)]
    [InlineData(new[] { 4 }, 0.9, 4)]
    [InlineData(new[] { 1, 2 }, 0.5, 1)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 7 }, 0.9, 1)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 5, 7 }, 0.9, 5)]
    public void PercentilesTakeTheNearestRank(int[] sorted, double share, double expected)
    {
        Assert.Equal(expected, CareerTally.Percentile(sorted, share));
    }

    [Fact]
    public void BattleLinesReadBackAsWritten()
    {
        var battle = new CareerBattle(12, 7, BattleResult.Draw, 600.25, 9876.5, 140, new MetaSnapshot(5, 9, 2, 3, 4, 1234, 5, 60));

        Assert.True(CareerBattle.TryParse(battle.ToLine(), out CareerBattle read));
        Assert.Equal(battle, read);
        // A line with fields missing and one with an unknown result are answered with false, not
        // an exception.
        Assert.False(CareerBattle.TryParse("career-battle 1 2 Won 3", out _));
        Assert.False(CareerBattle.TryParse(battle.ToLine().Replace("Draw", "Sideways", StringComparison.Ordinal), out _));
    }
}
