namespace Orbitide.Bench.Balance;

/// <summary>
/// How one headless battle ended for the player's side, after how many seconds of game time, with the run seed
/// it was played from and where its replay was kept (none for a battle whose replay was not kept).
/// </summary>
public readonly record struct BattleOutcome(BattleResult Result, double Seconds, int Exceptions, long Seed = 0, string? ReplayPath = null)
{
    private const string Prefix = "battle ";

    public bool Won => Result == BattleResult.Won;

    /// <summary>The line a worker writes for the parent: "battle lost 73.25 0 1234 /tmp/…/x.replay", the path last as it may hold spaces.</summary>
    public string ToLine() => FormattableString.Invariant($"{Prefix}{Word(Result)} {Seconds:0.###} {Exceptions} {Seed} {ReplayPath}").TrimEnd();

    public static bool TryParse(string? line, out BattleOutcome outcome)
    {
        outcome = default;
        if (line is null || !line.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return false;
        }
        string[] parts = line[Prefix.Length..].Split(' ', 5);
        if (parts.Length < 4 || !TryParseWord(parts[0], out BattleResult result)
            || !double.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double seconds)
            || !int.TryParse(parts[2], System.Globalization.CultureInfo.InvariantCulture, out int exceptions)
            || !long.TryParse(parts[3], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long seed))
        {
            return false;
        }
        outcome = new BattleOutcome(result, seconds, exceptions, seed, parts.Length == 5 && parts[4].Length > 0 ? parts[4] : null);
        return true;
    }

    private static string Word(BattleResult result) => result switch
    {
        BattleResult.Won => "won",
        BattleResult.Lost => "lost",
        _ => "draw",
    };

    private static bool TryParseWord(string word, out BattleResult result)
    {
        foreach (BattleResult candidate in Enum.GetValues<BattleResult>())
        {
            if (Word(candidate) == word)
            {
                result = candidate;
                return true;
            }
        }
        result = default;
        return false;
    }
}
