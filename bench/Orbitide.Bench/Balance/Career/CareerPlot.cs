/*
 * Renders the report rows as three charts in a single PNG. Save fills the panels one by one, then
 * gives them a common level axis and a legend before saving. Line adds one series from a selector
 * that may return null, so levels without a measurement are simply left out of that curve. Target
 * adds the horizontal reference line.
 */
using ScottPlot;

namespace Orbitide.Bench.Balance.Career;

/// <summary>
/// Draws the career report into one PNG of three panels: attempts per level; win rate per level with and without
/// meta progression; and the opponent's growth in purchases against what the careers bought, across every level
/// of the report (past the last authored profile the opponent is extrapolated).
/// </summary>
public static class CareerPlot
{
    /// <summary>
    /// Pixel size of the whole image, shared by the three panels.
    /// </summary>
    public const int Width = 1400;
    public const int Height = 1500;

    /// <summary>The mean attempts per level the difficulty curve aims to stay under.</summary>
    public const double AttemptsTarget = 2.5;

    /// <summary>
    /// Expects rows in ascending level order, as the last one sets the right edge of the axes. The
    /// last authored profile only places the marker and words the title of the growth panel.
    /// </summary>
    public static void Save(string path, IReadOnlyList<CareerReportRow> rows, int careers, int lastAuthoredProfile)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(3);
        double lastLevel = rows.Count == 0 ? 1 : rows[^1].Level;

        Plot attempts = multiplot.GetPlot(0);
        attempts.Title($"Attempts until the first win ({careers} careers)");
        attempts.YLabel("attempts");
        Line(attempts, rows, static row => row.Career?.AttemptsMean, "mean");
        Line(attempts, rows, static row => row.Career?.AttemptsMedian, "median");
        Line(attempts, rows, static row => row.Career?.AttemptsP90, "90th percentile");
        Target(attempts, AttemptsTarget, "target mean");
        // Keeps the target line in view even when attempts are low: a highest 90th percentile of 2
        // gives a top of 3.5, one of 6 gives 6.5.
        attempts.Axes.SetLimitsY(0, Math.Max(AttemptsTarget + 1, rows.Max(static row => row.Career?.AttemptsP90 ?? 0) + 0.5));

        Plot winRate = multiplot.GetPlot(1);
        winRate.Title("Win rate per level");
        winRate.YLabel("share of battles won");
        Line(winRate, rows, static row => row.Career?.FirstTryWinRate, "with meta, first try");
        Line(winRate, rows, static row => row.WinRateWithMeta, "with meta, every try");
        Line(winRate, rows, static row => row.NoMeta?.WinRate, "without meta");
        // The small margin above 1 keeps a curve at a 100% win rate off the panel's edge.
        winRate.Axes.SetLimitsY(0, 1.05);

        Plot growth = multiplot.GetPlot(2);
        growth.Title($"Growth in purchases (opponent extrapolated past level {lastAuthoredProfile})");
        growth.YLabel("talents and level-ups");
        growth.XLabel("level");
        Line(growth, rows, static row => row.CareerPurchases, "career: talents, card and skill level-ups");
        Line(growth, rows, static row => row.Opponent.Purchases, "opponent: talents and skill levels");
        // Half a level on, so the line falls between the last authored level and the first
        // extrapolated one: with 40 profiles it stands at 40.5.
        var authored = growth.Add.VerticalLine(lastAuthoredProfile + 0.5);
        authored.LinePattern = LinePattern.Dotted;
        authored.Color = Colors.Gray;

        foreach (Plot plot in new[] { attempts, winRate, growth })
        {
            // The same range on every panel puts a level at the same place on each axis, with half
            // a level of margin: 60 levels run from 0.5 to 60.5.
            plot.Axes.SetLimitsX(0.5, lastLevel + 0.5);
            plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
            plot.ShowLegend(Alignment.UpperRight);
        }
        multiplot.SavePng(path, Width, Height);
    }

    /// <summary>
    /// Null, NaN and infinite values are skipped rather than drawn as zero, so the curve joins the
    /// points on either side of a gap.
    /// </summary>
    private static void Line(Plot plot, IReadOnlyList<CareerReportRow> rows, Func<CareerReportRow, double?> value, string label)
    {
        var xs = new List<double>();
        var ys = new List<double>();
        foreach (CareerReportRow row in rows)
        {
            if (value(row) is { } y && double.IsFinite(y))
            {
                xs.Add(row.Level);
                ys.Add(y);
            }
        }
        // A series with no points is not added at all, which also keeps its label out of the
        // legend, as for "without meta" when no such battles were played.
        if (xs.Count == 0)
        {
            return;
        }
        var scatter = plot.Add.Scatter(xs.ToArray(), ys.ToArray());
        scatter.LegendText = label;
        scatter.LineWidth = 2;
        scatter.MarkerSize = 5;
    }

    /// <summary>
    /// Dashed, to set it apart from the dotted vertical line that marks the last authored profile.
    /// </summary>
    private static void Target(Plot plot, double y, string label)
    {
        var line = plot.Add.HorizontalLine(y);
        line.LinePattern = LinePattern.Dashed;
        line.Color = Colors.Gray;
        line.LegendText = label;
    }
}
