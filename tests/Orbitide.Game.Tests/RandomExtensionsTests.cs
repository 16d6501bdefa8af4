/*
 * Pins down how random picks and chance rolls turn a draw into a result. Tests put a
 * ScriptedRandom into the static SharedRandom.Generator before calling the extension, so they
 * choose the exact draw and can inspect the requested ranges. One test uses a seeded Random
 * instead, to check proportions over many picks.
 */
namespace Orbitide.Game.Tests;

public sealed class RandomExtensionsTests : IDisposable
{
    /// <summary>
    /// ScriptedRandom adds a negative position to the exclusive upper bound, so -1 gives the
    /// highest value of any range.
    /// </summary>
    private const long Top = -1;
    private static readonly string[] Letters = ["a", "b", "c", "d"];

    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With weights 1, 2, 3, 4 the draw runs from 1 to 10: a owns 1, b owns 2 to 3, c owns 4 to 6
    /// and d owns 7 to 10. Position 1 therefore draws 2, the first value of b, and position 2 draws
    /// 3, its last.
    /// </summary>
    public static TheoryData<string, int[], long, string?> WeightedPicks => new()
    {
        // name, weights for a b c d, draw position in 1..sum, pick
        { "lowest draw picks the first weighted", [1, 2, 3, 4], 0, "a" },
        { "draw at the first boundary", [1, 2, 3, 4], 1, "b" },
        { "draw at the end of a span", [1, 2, 3, 4], 2, "b" },
        { "highest draw picks the last", [1, 2, 3, 4], Top, "d" },
        { "zero weights are never picked, low", [0, 5, 0, 0], 0, "b" },
        { "zero weights are never picked, high", [0, 5, 0, 0], Top, "b" },
        { "negative weights count as zero", [-7, 3, -1, 0], Top, "b" },
        { "huge weights do not overflow", [int.MaxValue, int.MaxValue, 0, 0], Top, "b" },
        { "missing weights count as zero", [0, 2], Top, "b" },
    };

    [Theory]
    [MemberData(nameof(WeightedPicks))]
    public void AWeightedPick_MapsEachDrawToOneElementInProportionToItsWeight(string name, int[] weights, long position, string? pick)
    {
        var random = new ScriptedRandom(position);
        SharedRandom.Generator = random;

        Assert.True(pick == Letters.GetRandom(weights), name);
        // Summed as long because two weights of int.MaxValue give 4294967294, which does not fit
        // in an int.
        long sum = weights.Where(weight => weight > 0).Sum(weight => (long)weight);
        Assert.Equal([(1L, sum + 1)], random.Requests);
    }

    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { -1, 0, -3, 0 })]
    public void AWeightedPick_WithNothingToPick_YieldsNone_WithoutDrawing(int[] weights)
    {
        // The script is empty, so any draw would throw on the dequeue as well as show up in
        // Requests.
        var random = new ScriptedRandom();
        SharedRandom.Generator = random;

        Assert.Null(Letters.GetRandom(weights));
        Assert.Null(Array.Empty<string>().GetRandom([3]));
        Assert.Null(Array.Empty<string>().GetRandom(_ => 1));
        Assert.Null(Array.Empty<string>().GetRandom());
        Assert.Empty(random.Requests);
    }

    [Fact]
    public void AWeightedPick_ByGetter_ReadsEachWeightOnce()
    {
        SharedRandom.Generator = new ScriptedRandom(Top);
        var asked = new List<string>();

        string? pick = Letters.GetRandom(letter =>
        {
            asked.Add(letter);
            return letter == "c" ? 1 : 0;
        });

        Assert.Equal("c", pick);
        Assert.Equal(Letters, asked);
    }

    [Fact]
    public void AWeightedPick_WithTheRealGenerator_StaysInsideTheWeightedElements()
    {
        // A fixed seed makes the 4000 picks repeatable; weights 3 and 1 put the expected ratio of
        // d to b at 3.
        SharedRandom.Generator = new Random(12345);
        var counts = new Dictionary<string, int>();

        for (int i = 0; i < 4000; i++)
        {
            string pick = Letters.GetRandom([0, 1, 0, 3])!;
            counts[pick] = counts.GetValueOrDefault(pick) + 1;
        }

        Assert.Equal(["b", "d"], counts.Keys.Order());
        Assert.InRange(counts["d"] / (double)counts["b"], 2.5, 3.5);
    }

    /// <summary>
    /// Each letter gets one key in list order: a 5, b 1, c 5, d 0. Sorted, that is d, b, a, c, with
    /// a before c because ties keep list order; an amount of 9 stops at the four letters.
    /// </summary>
    [Theory]
    [InlineData(3, new long[] { 5, 1, 5, 0 }, new[] { "d", "b", "a" })]
    [InlineData(9, new long[] { 5, 1, 5, 0 }, new[] { "d", "b", "a", "c" })]
    [InlineData(0, new long[] { 5, 1, 5, 0 }, new string[0])]
    [InlineData(2, new long[] { 7, 7, 7, 7 }, new[] { "a", "b" })]
    public void SeveralPicks_TakeTheLowestRandomKeys_TiesInListOrder(int amount, long[] keyPositions, string[] picks)
    {
        SharedRandom.Generator = new ScriptedRandom(keyPositions);

        Assert.Equal(picks, Letters.GetRandom(amount));
    }

    [Fact]
    public void SeveralPicks_FromAnEmptyList_AreNone() =>
        Assert.Empty(Array.Empty<string>().GetRandom(3));

    /// <summary>
    /// For a chance of 0.5 the boundary is position 2^23, which still succeeds while the next one
    /// fails. Zero, negative and NaN chances fail even on the lowest draw.
    /// </summary>
    [Theory]
    [InlineData(0f, 0L, false)]
    [InlineData(-1f, 0L, false)]
    [InlineData(float.NaN, 0L, false)]
    [InlineData(1f, Top, true)]
    [InlineData(0.5f, 1L << 23, true)]
    [InlineData(0.5f, (1L << 23) + 1, false)]
    [InlineData(2f, Top, true)]
    public void Roll_IsTrueWhenTheDrawIsAtMostTheChance_AndNeverForNoChance(float chance, long drawPosition, bool result)
    {
        SharedRandom.Generator = new ScriptedRandom(drawPosition);

        Assert.Equal(result, RandomExtensions.Roll(chance));
    }
}
