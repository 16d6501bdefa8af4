/*
 * Carries a battle's result from worker to parent as one line of text. ToLine writes it and
 * TryParse reads it back, both in the invariant culture, so the prefix, the field order and the
 * words must stay in step between them. Seconds survive to three decimals.
 */
namespace Orbitide.Bench.Balance;

/// <summary>How one headless battle ended for the player's side, after how many seconds of game time.</summary>
public readonly record struct BattleOutcome(BattleResult Result, double Seconds, int Exceptions)
{
    private const string Prefix = "battle ";

    public bool Won => Result == BattleResult.Won;

    /// <summary>The line a worker writes for the parent: "battle won 73.25 0".</summary>
    public string ToLine() => FormattableString.Invariant($"{Prefix}{Word(Result)} {Seconds:0.###} {Exceptions}");

    /// <summary>
    /// Returns false for null and for text of another shape. "battle won 73.25 0" loses its prefix
    /// and splits into won, 73.25 and 0; a doubled space would make four parts and be refused.
    /// </summary>
    public static bool TryParse(string? line, out BattleOutcome outcome)
    {
        outcome = default;
        if (line is null || !line.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return false;
        }
        string[] parts = line[Prefix.Length..].Split(' ');
        if (parts.Length != 3 || !TryParseWord(parts[0], out BattleResult result)
            || !double.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double seconds)
            || !int.TryParse(parts[2], System.Globalization.CultureInfo.InvariantCulture, out int exceptions))
        {
            return false;
        }
        outcome = new BattleOutcome(result, seconds, exceptions);
        return true;
    }

    private static string Word(BattleResult result) => result switch
    {
        BattleResult.Won => "won",
        BattleResult.Lost => "lost",
        _ => "draw",
    };

    /// <summary>
    /// Compares against Word itself, so writing and reading share one spelling.
    /// </summary>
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
