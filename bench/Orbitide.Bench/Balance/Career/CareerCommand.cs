/*
 * Turns the career options into a list of worker jobs, runs them in parallel processes and merges
 * their output into one report. Run parses the options and hands them to Play, which queues the
 * career jobs first and the no-meta battles after them. RunWorker is the other end of a career
 * job: it plays one career and prints a line per battle. Play's callback parses those lines back,
 * and a job's position in the list decides which kind of line is expected. Only when the pool has
 * returned are the rows built, then written as CSV and PNG and printed.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Diagnostics;
using Orbitide.Game;
using Spectre.Console;

namespace Orbitide.Bench.Balance.Career;

/// <summary>
/// The career simulator: plays K fresh-install careers of N levels headless, one worker process per career and
/// as many at once as there are cores, and beside them battles of every level with no meta progression; then
/// tallies every level, writes the report as CSV and as a PNG of plots, prints a table and both paths.
/// </summary>
public static class CareerCommand
{
    public const string Verb = "career";
    /// <summary>
    /// First argument of every career job; RunWorker expects just the career number and the level
    /// count that follow it.
    /// </summary>
    public const string WorkerVerb = "career-worker";
    public const string CsvName = "career.csv";
    public const string PngName = "career.png";

    /// <summary>
    /// Reached through the balance command, which strips the "career" verb before passing the
    /// remaining arguments on.
    /// </summary>
    public static int Run(string[] args)
    {
        var careers = new Option<int>("--careers") { Description = "how many independent careers to play", DefaultValueFactory = _ => 64 };
        var levels = new Option<int>("--levels") { Description = "the levels each career plays to", DefaultValueFactory = _ => 40 };
        var output = new Option<string>("--out") { Description = "the folder for the CSV and the PNG", DefaultValueFactory = _ => Path.Combine("out", "career") };
        var workers = new Option<int>("--workers") { Description = "worker processes at once (default: one per core)", DefaultValueFactory = _ => Environment.ProcessorCount };
        var noMeta = new Option<int>("--no-meta-battles") { Description = "battles per level with no meta progression (0: none)", DefaultValueFactory = _ => 40 };
        var plotLevels = new Option<int>("--plot-levels") { Description = "the levels the no-meta battles and the opponent's growth cover, at least --levels", DefaultValueFactory = _ => 60 };
        foreach (Option<int> positive in new[] { careers, levels, workers })
        {
            positive.Validators.Add(result =>
            {
                if (result.GetValueOrDefault<int>() < 1)
                {
                    result.AddError($"{result.Option.Name} must be at least 1");
                }
            });
        }
        // Zero is accepted for both: no no-meta battles means no such jobs are queued, and a plot
        // range of zero is raised to --levels below.
        foreach (Option<int> counted in new[] { noMeta, plotLevels })
        {
            counted.Validators.Add(result =>
            {
                if (result.GetValueOrDefault<int>() < 0)
                {
                    result.AddError($"{result.Option.Name} must not be negative");
                }
            });
        }
        var command = new RootCommand("Plays fresh-install careers headless and reports, level by level, how they fared.") { careers, levels, output, workers, noMeta, plotLevels };
        // The plotted range is widened to cover the careers: --levels 80 with --plot-levels 60
        // gives 80, while the defaults 40 and 60 give 60.
        command.SetAction(result => Play(new CareerSettings(result.GetValue(careers), result.GetValue(levels), result.GetValue(output)!,
            result.GetValue(workers), result.GetValue(noMeta), Math.Max(result.GetValue(levels), result.GetValue(plotLevels)))));
        return command.Parse(args).Invoke();
    }

    /// <summary>
    /// Takes the career number, which may be 0 because Play counts from there, and a level count of
    /// at least 1. NumberStyles.None refuses signs and spaces. Bad arguments return 2 with a usage
    /// line on the error stream, so standard output carries no stray text.
    /// </summary>
    public static int RunWorker(string[] args)
    {
        if (args.Length != 2
            || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int career)
            || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int levels) || levels < 1)
        {
            Console.Error.WriteLine($"usage: {WorkerVerb} CAREER LEVELS");
            return 2;
        }
        // The game's own log would drown the result lines; it is kept in memory and dropped after each battle.
        var sink = new MemoryLogSink();
        Log.Sink = sink;
        // The callback runs per battle and standard output is the channel to the parent, which
        // ignores any line CareerBattle.TryParse rejects. The format is therefore shared with that
        // parser and has to change on both sides together.
        HeadlessCareer.Play(career, levels, battle =>
        {
            Console.Out.WriteLine(battle.ToLine());
            Console.Out.Flush();
            sink.Clear();
        });
        return 0;
    }

    /// <summary>
    /// Returns 1 if any worker failed, yet still writes the report from the lines that did arrive.
    /// </summary>
    public static int Play(CareerSettings settings)
    {
        var jobs = new List<IReadOnlyList<string>>();
        for (int career = 0; career < settings.Careers; career++)
        {
            jobs.Add([WorkerVerb, career.ToString(CultureInfo.InvariantCulture), settings.Levels.ToString(CultureInfo.InvariantCulture)]);
        }
        // The boundary between the two kinds of job. Career jobs sit below this index and no-meta
        // jobs from it on, one per level in ascending order; the callback relies on that order to
        // recover the level.
        int firstNoMetaJob = jobs.Count;
        if (settings.NoMetaBattles > 0)
        {
            for (int level = 1; level <= settings.PlotLevels; level++)
            {
                // Each level's battles from seeds of their own, their lost battles' replays kept beside the report.
                string replays = Path.Combine(settings.Output, "replays", "level" + level.ToString(CultureInfo.InvariantCulture));
                // Profile 0 puts the autoplay bot on the player's side. Level 3 with 40 battles
                // uses seeds 3000 to 3039, and the ranges of neighbouring levels stay apart up to
                // 1000 battles per level.
                jobs.Add(BalanceCommand.WorkerArguments(new BalanceSetup(level, 0), settings.NoMetaBattles, level * 1000L, replays));
            }
        }

        var battles = new List<CareerBattle>();
        var noMeta = new Dictionary<int, BalanceTally>();
        var clock = Stopwatch.StartNew();
        int failed = 0;
        AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(context =>
            {
                ProgressTask levelsWon = context.AddTask($"careers: levels won of {settings.Careers} x {settings.Levels}", maxValue: settings.Careers * settings.Levels);
                // With no no-meta jobs the product is 0, so the maximum is held at 1 to give the
                // bar a length.
                ProgressTask noMetaPlayed = context.AddTask("battles without meta", maxValue: Math.Max(1, (jobs.Count - firstNoMetaJob) * settings.NoMetaBattles));
                failed = WorkerPool.Run(jobs, settings.Workers, (job, line) =>
                {
                    if (job < firstNoMetaJob && CareerBattle.TryParse(line, out CareerBattle battle))
                    {
                        battles.Add(battle);
                        // A lost battle is recorded but does not move the bar, which counts levels
                        // won: 64 careers of 40 levels make 2560 steps.
                        levelsWon.Increment(battle.Won && battle.Level <= settings.Levels ? 1 : 0);
                    }
                    else if (job >= firstNoMetaJob && BattleOutcome.TryParse(line, out BattleOutcome outcome))
                    {
                        // A BattleOutcome line carries no level, so it comes from the job index:
                        // with 64 careers the first no-meta job is 64, and job 66 is level 3.
                        int level = job - firstNoMetaJob + 1;
                        if (!noMeta.TryGetValue(level, out BalanceTally? tally))
                        {
                            noMeta[level] = tally = new BalanceTally();
                        }
                        tally.Add(outcome);
                        noMetaPlayed.Increment(1);
                    }
                });
                // Careers that did not win every level leave their bar short, so both bars are
                // filled once the pool is done.
                levelsWon.Value = levelsWon.MaxValue;
                noMetaPlayed.Value = noMetaPlayed.MaxValue;
            });

        IReadOnlyList<CareerReportRow> rows = Report(battles, noMeta, settings);
        // Has to come before the writers, since opening a file does not create its folder; an
        // existing folder is left as it is.
        Directory.CreateDirectory(settings.Output);
        string csv = Path.GetFullPath(Path.Combine(settings.Output, CsvName));
        string png = Path.GetFullPath(Path.Combine(settings.Output, PngName));
        CareerCsv.Write(csv, rows);
        CareerPlot.Save(png, rows, settings.Careers, Global.AIParameters.ProfileCount);
        PrintTable(rows);
        // The clock is read here, so the minutes include building and writing the report as well
        // as the battles.
        Console.WriteLine(FormattableString.Invariant($"career: {battles.Count} career battles and {noMeta.Values.Sum(static t => t.Played)} without meta in {clock.Elapsed.TotalMinutes:0.0} min on {settings.Workers} workers"));
        Console.WriteLine($"CSV: {csv}");
        Console.WriteLine($"PNG: {png}");
        if (failed > 0)
        {
            Console.Error.WriteLine($"{failed} worker processes failed.");
        }
        return failed > 0 ? 1 : 0;
    }

    /// <summary>One row per level up to the plotted levels: the careers' tally, the no-meta battles and the opponent's profile.</summary>
    private static IReadOnlyList<CareerReportRow> Report(List<CareerBattle> battles, Dictionary<int, BalanceTally> noMeta, CareerSettings settings)
    {
        // Set before the loop asks for the opponent's strength, and only when no database is in
        // place yet.
        Resources.Database ??= new AssetDatabase(AssetDatabase.DefaultRoot);
        var careerRows = CareerTally.Tally(battles, settings.Levels).ToDictionary(static row => row.Level);
        var rows = new List<CareerReportRow>();
        for (int level = 1; level <= settings.PlotLevels; level++)
        {
            // A level missing from either dictionary gets null for that part, so the row still
            // carries the opponent's figures; the CSV, the plot and the table each handle the gap.
            rows.Add(new CareerReportRow(level, careerRows.GetValueOrDefault(level), noMeta.GetValueOrDefault(level), OpponentStrength.Of(level)));
        }
        return rows;
    }

    /// <summary>
    /// Levels without career figures are left out, so the table can be shorter than the CSV. The
    /// "no meta" cell stays blank where no such battles were tallied.
    /// </summary>
    private static void PrintTable(IReadOnlyList<CareerReportRow> rows)
    {
        var table = new Table().AddColumns("level", "careers", "won", "tries", "median", "p90", "1st try", "no meta", "at (h)", "coins", "talents");
        foreach (CareerReportRow row in rows)
        {
            if (row.Career is not { } career)
            {
                continue;
            }
            // The cells follow the header order above. Reach time is converted from game seconds
            // to hours: 5400 s shows as 1.5.
            table.AddRow(
                Text(row.Level), Text(career.Careers), Text(career.Won), Text(career.AttemptsMean), Text(career.AttemptsMedian), Text(career.AttemptsP90),
                Text(career.FirstTryWinRate), row.NoMeta is { } tally ? Text(tally.WinRate) : "", Text(career.ReachSecondsMean / 3600), Text(career.FirstWinCoinsMean),
                Text(career.Meta.Talents));
        }
        AnsiConsole.Write(table);
    }

    private static string Text(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
