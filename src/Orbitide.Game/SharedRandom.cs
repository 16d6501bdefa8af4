namespace Orbitide.Game;

/// <summary>
/// The random generators of the game, all seeded from one run seed so that a run can be played again:
/// <see cref="Generator"/> for every draw that can change the outcome of play, <see cref="Effects"/> for
/// the looks and sounds that never do (a coin's flight, a sound's pitch), kept apart so that screens can
/// differ between two runs without shifting the draws of a battle. Each battle reseeds the rule generator
/// from the run seed and its own number, which is what makes a single battle replayable. Tests swap in
/// their own generator to make draws predictable.
/// </summary>
public static class SharedRandom
{
    // Float draws take one of 2^24 + 1 evenly spaced values, all exact in single precision, 0 and 1 included.
    private const int FloatSteps = 1 << 24;

    private const ulong RulesStream = 1;
    private const ulong EffectsStream = 2;
    private const ulong BattleStreams = 1000;

    private static int battles;

    static SharedRandom()
    {
        GameStatics.RegisterReset(static () => Seed(0));
        // The executable seeds every run; anything else that plays (tests, the bench) plays the same every time.
        Seed(0);
    }

    /// <summary>The seed every generator of this run derives from.</summary>
    public static long RunSeed { get; private set; }

    /// <summary>The generator of everything that decides play: hands, meteorites, the computer's choices, draws, quests.</summary>
    public static Random Generator { get; set; } = null!;

    /// <summary>The generator of looks and sounds that never touch the rules.</summary>
    public static Random Effects { get; set; } = null!;

    /// <summary>A seed from the machine's own randomness, for a run that was given none.</summary>
    public static long PickSeed() => Random.Shared.NextInt64(0, long.MaxValue);

    /// <summary>Seeds every generator of the run from <paramref name="runSeed"/>; battles are counted from the first again.</summary>
    public static void Seed(long runSeed)
    {
        RunSeed = runSeed;
        battles = 0;
        Generator = new Random(Derive(runSeed, RulesStream));
        Effects = new Random(Derive(runSeed, EffectsStream));
    }

    /// <summary>
    /// The seed of the next battle of the run, and the rule generator reseeded with it, so the battle's draws
    /// depend on nothing that happened before it.
    /// </summary>
    public static int BeginBattle()
    {
        battles++;
        int seed = Derive(RunSeed, BattleStreams + (ulong)battles);
        Generator = new Random(seed);
        return seed;
    }

    /// <summary>Reseeds the rule generator with a recorded battle's seed.</summary>
    public static void BeginBattle(int battleSeed) => Generator = new Random(battleSeed);

    /// <summary>A generator of its own for a helper of the run (the autoplay bot), still fixed by the run seed.</summary>
    public static Random CreateStream(int stream) => new(Derive(RunSeed, unchecked((ulong)stream) << 32));

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="maxExclusive"/>).</summary>
    public static int Range(int min, int maxExclusive) => Generator.Next(min, maxExclusive);

    /// <summary>A long in [<paramref name="min"/>, <paramref name="maxExclusive"/>).</summary>
    public static long Range(long min, long maxExclusive) => Generator.NextInt64(min, maxExclusive);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value() => Value(Generator);

    /// <summary>A float in [0, 1] from the looks-and-sounds generator.</summary>
    public static float EffectValue() => Value(Effects);

    private static float Value(Random random) => random.Next(0, FloatSteps + 1) / (float)FloatSteps;

    // SplitMix64: neighbouring run seeds and streams give unrelated generator seeds.
    private static int Derive(long seed, ulong stream)
    {
        ulong z = unchecked((ulong)seed + stream * 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        return unchecked((int)z);
    }
}
