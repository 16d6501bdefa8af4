namespace Orbitide.Bench.Balance;

/// <summary>
/// How one headless battle ended for the player's side, after how many seconds of game time, for how many of them
/// the player's hand held no playable card, with the run seed it was played from and where its replay was kept
/// (none for a battle whose replay was not kept).
/// </summary>
public readonly record struct BattleOutcome(BattleResult Result, double Seconds, double EmptyHandSeconds, int Exceptions, long Seed = 0, string? ReplayPath = null)
{
    private const string Prefix = "battle ";

    public bool Won => Result == BattleResult.Won;

    /// <summary>The line a worker writes for the parent: "battle lost 73.25 4.5 0 1234 /tmp/…/x.replay", the path last as it may hold spaces.</summary>
    public string ToLine() => FormattableString.Invariant($"{Prefix}{Word(Result)} {Seconds:0.###} {EmptyHandSeconds:0.###} {Exceptions} {Seed} {ReplayPath}").TrimEnd();

    public static bool TryParse(string? line, out BattleOutcome outcome)
    {
        outcome = default;
        if (line is null || !line.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return false;
        }
        string[] parts = line[Prefix.Length..].Split(' ', 6);
        if (parts.Length < 5 || !TryParseWord(parts[0], out BattleResult result)
            || !TryParseSeconds(parts[1], out double seconds) || !TryParseSeconds(parts[2], out double emptyHandSeconds)
            || !int.TryParse(parts[3], System.Globalization.CultureInfo.InvariantCulture, out int exceptions)
            || !long.TryParse(parts[4], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long seed))
        {
            return false;
        }
        outcome = new BattleOutcome(result, seconds, emptyHandSeconds, exceptions, seed, parts.Length == 6 && parts[5].Length > 0 ? parts[5] : null);
        return true;
    }

    private static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out seconds);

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
