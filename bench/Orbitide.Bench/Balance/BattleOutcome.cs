namespace Orbitide.Bench.Balance;

/// <summary>
/// How one headless battle ended for the player's side, after how many seconds of game time, and for how many of
/// them the player's hand held no playable card.
/// </summary>
public readonly record struct BattleOutcome(BattleResult Result, double Seconds, double EmptyHandSeconds, int Exceptions)
{
    private const string Prefix = "battle ";

    public bool Won => Result == BattleResult.Won;

    /// <summary>The line a worker writes for the parent: "battle won 73.25 4.5 0".</summary>
    public string ToLine() => FormattableString.Invariant($"{Prefix}{Word(Result)} {Seconds:0.###} {EmptyHandSeconds:0.###} {Exceptions}");

    public static bool TryParse(string? line, out BattleOutcome outcome)
    {
        outcome = default;
        if (line is null || !line.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return false;
        }
        string[] parts = line[Prefix.Length..].Split(' ');
        if (parts.Length != 4 || !TryParseWord(parts[0], out BattleResult result)
            || !TryParseSeconds(parts[1], out double seconds) || !TryParseSeconds(parts[2], out double emptyHandSeconds)
            || !int.TryParse(parts[3], System.Globalization.CultureInfo.InvariantCulture, out int exceptions))
        {
            return false;
        }
        outcome = new BattleOutcome(result, seconds, emptyHandSeconds, exceptions);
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
