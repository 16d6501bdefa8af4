namespace Orbitide.Game;

/// <summary>
/// The one random generator of the game, never seeded by it. Tests swap in their own generator to make
/// draws predictable.
/// </summary>
public static class SharedRandom
{
    // Float draws take one of 2^24 + 1 evenly spaced values, all exact in single precision, 0 and 1 included.
    private const int FloatSteps = 1 << 24;

    static SharedRandom()
    {
        GameStatics.RegisterReset(static () => Generator = Random.Shared);
    }

    public static Random Generator { get; set; } = Random.Shared;

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="maxExclusive"/>).</summary>
    public static int Range(int min, int maxExclusive) => Generator.Next(min, maxExclusive);

    /// <summary>A long in [<paramref name="min"/>, <paramref name="maxExclusive"/>).</summary>
    public static long Range(long min, long maxExclusive) => Generator.NextInt64(min, maxExclusive);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value() => Generator.Next(0, FloatSteps + 1) / (float)FloatSteps;
}
