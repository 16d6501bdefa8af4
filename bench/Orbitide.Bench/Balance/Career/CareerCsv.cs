/*
 * Flattens the report rows into comma-separated text under a fixed header. Write lays out each
 * row's values in header order, and Format turns each one into culture-independent text, with null
 * becoming an empty field.
 */
using System.Globalization;

namespace Orbitide.Bench.Balance.Career;

/// <summary>Writes the career report as CSV, one row per level; a field with nothing measured is left empty.</summary>
public static class CareerCsv
{
    /// <summary>
    /// Matched to the values in Write by position alone, so a column added, removed or moved here
    /// needs the same change there.
    /// </summary>
    public static readonly string[] Columns =
    [
        "level", "careers", "careers_won", "attempts_mean", "attempts_median", "attempts_p90", "first_try_win_rate",
        "win_rate_with_meta", "win_rate_no_meta", "no_meta_battles", "reach_game_s", "battle_s_mean", "first_win_coins_mean",
        "first_win_coins_min", "cards_owned", "card_levels", "skills_owned", "skill_levels", "talents", "soft", "hard", "potion",
        "career_purchases", "opponent_talents", "opponent_skills_level", "opponent_purchases",
    ];

    public static void Write(string path, IReadOnlyList<CareerReportRow> rows)
    {
        // Replaces an existing file at the path; the folder must already exist.
        using var writer = new StreamWriter(path);
        writer.WriteLine(string.Join(',', Columns));
        foreach (CareerReportRow row in rows)
        {
            CareerLevelRow? career = row.Career;
            MetaAverage? meta = career?.Meta;
            // Without careers the career and meta fields are null and come out empty. Without
            // no-meta battles the win rate is empty too, but the battle count is written as 0.
            object?[] fields =
            [
                row.Level, career?.Careers, career?.Won, career?.AttemptsMean, career?.AttemptsMedian, career?.AttemptsP90, career?.FirstTryWinRate,
                row.WinRateWithMeta, row.NoMeta?.WinRate, row.NoMeta?.Played ?? 0, career?.ReachSecondsMean, career?.BattleSecondsMean, career?.FirstWinCoinsMean,
                career?.FirstWinCoinsMin, meta?.CardsOwned, meta?.CardLevels, meta?.SkillsOwned, meta?.SkillLevels, meta?.Talents, meta?.Soft, meta?.Hard, meta?.Potion,
                row.CareerPurchases, row.Opponent.Talents, row.Opponent.SkillsLevel, row.Opponent.Purchases,
            ];
            writer.WriteLine(string.Join(',', fields.Select(Format)));
        }
    }

    /// <summary>
    /// The double arm comes first because a double is also IFormattable and would otherwise print
    /// with all its digits; 2.66667 becomes 2.667. The invariant culture keeps the decimal mark a
    /// point, as a decimal comma would split the field.
    /// </summary>
    private static string Format(object? value) => value switch
    {
        null => "",
        double number => number.ToString("0.###", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
