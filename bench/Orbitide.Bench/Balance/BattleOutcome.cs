namespace Orbitide.Bench.Balance;

/// <summary>How one headless battle ended: won or lost by the player's side, after how many seconds of game time.</summary>
public readonly record struct BattleOutcome(bool Won, double Seconds, int Exceptions)
{
    private const string Prefix = "battle ";

    /// <summary>The line a worker writes for the parent: "battle won 73.25 0".</summary>
    public string ToLine() => FormattableString.Invariant($"{Prefix}{(Won ? "won" : "lost")} {Seconds:0.###} {Exceptions}");

    public static bool TryParse(string? line, out BattleOutcome outcome)
    {
        outcome = default;
        if (line is null || !line.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return false;
        }
        string[] parts = line[Prefix.Length..].Split(' ');
        if (parts.Length != 3 || (parts[0] != "won" && parts[0] != "lost")
            || !double.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double seconds)
            || !int.TryParse(parts[2], System.Globalization.CultureInfo.InvariantCulture, out int exceptions))
        {
            return false;
        }
        outcome = new BattleOutcome(parts[0] == "won", seconds, exceptions);
        return true;
    }
}
