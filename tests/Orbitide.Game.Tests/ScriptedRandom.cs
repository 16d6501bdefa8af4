namespace Orbitide.Game.Tests;

/// <summary>
/// A generator that answers integer draws from a script: each value is a position in the requested range
/// (0 is the lowest value, -1 the highest), so tests can name the boundaries they mean.
/// </summary>
public sealed class ScriptedRandom : Random
{
    private readonly Queue<long> positions;

    public ScriptedRandom(params long[] positions)
    {
        this.positions = new Queue<long>(positions);
    }

    /// <summary>The ranges asked for, as (min, maxExclusive).</summary>
    public List<(long Min, long MaxExclusive)> Requests { get; } = new();

    public override int Next(int minValue, int maxValue) => (int)Draw(minValue, maxValue);

    public override long NextInt64(long minValue, long maxValue) => Draw(minValue, maxValue);

    private long Draw(long min, long maxExclusive)
    {
        Requests.Add((min, maxExclusive));
        long position = positions.Dequeue();
        return position >= 0 ? min + position : maxExclusive + position;
    }
}
