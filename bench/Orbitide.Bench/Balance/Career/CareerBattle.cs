using System.Globalization;

namespace Orbitide.Bench.Balance.Career;

/// <summary>
/// One battle of a career: which career, which level, how it ended, how long it lasted, when in the career it
/// started (game seconds since the fresh install), the soft currency it paid and the meta state as it began.
/// </summary>
public readonly record struct CareerBattle(int Career, int Level, BattleResult Result, double Seconds, double StartedAt, long Coins, MetaSnapshot Meta)
{
    private const string Prefix = "career-battle ";

    public bool Won => Result == BattleResult.Won;

    /// <summary>The line a career worker writes for the parent.</summary>
    public string ToLine() => Prefix + string.Join(' ',
        new[]
        {
            Career.ToString(CultureInfo.InvariantCulture),
            Level.ToString(CultureInfo.InvariantCulture),
            Result.ToString(),
            Seconds.ToString("0.###", CultureInfo.InvariantCulture),
            StartedAt.ToString("0.###", CultureInfo.InvariantCulture),
            Coins.ToString(CultureInfo.InvariantCulture),
        }.Concat(Meta.ToFields()));

    public static bool TryParse(string? line, out CareerBattle battle)
    {
        battle = default;
        if (line is null || !line.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return false;
        }
        string[] parts = line[Prefix.Length..].Split(' ');
        if (parts.Length != 6 + MetaSnapshot.FieldCount
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int career)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int level)
            || !Enum.TryParse(parts[2], out BattleResult result) || !Enum.IsDefined(result)
            || !double.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
            || !double.TryParse(parts[4], NumberStyles.Float, CultureInfo.InvariantCulture, out double startedAt)
            || !long.TryParse(parts[5], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long coins)
            || !MetaSnapshot.TryParse(parts.AsSpan(6), out MetaSnapshot meta))
        {
            return false;
        }
        battle = new CareerBattle(career, level, result, seconds, startedAt, coins, meta);
        return true;
    }
}
