using System.CommandLine;
using System.Diagnostics;
using Spectre.Console;

namespace Orbitide.Bench.Balance;

/// <summary>
/// The balance tool: plays N headless battles of one level with no meta progression, the player's side played by
/// the autoplay bot or (--player ai --profile L) by the computer's controller with the profile of level L, spread
/// over worker processes on all cores, and prints the player-side win rate, the mean battle length and the mean
/// time per battle in which the player's hand held no playable card. A progress bar follows the battles as the
/// workers finish them. Battle i is played from run seed <c>--seed + i</c> and recorded; the seed and replay of
/// the first lost battles are printed, to be watched in the game's window.
/// </summary>
public static class BalanceCommand
{
    public const string Verb = "balance";
    public const string WorkerVerb = "balance-worker";

    /// <summary>How many lost battles the summary names with their seed and replay.</summary>
    public const int ReportedLosses = 5;

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == Career.CareerCommand.Verb)
        {
            return Career.CareerCommand.Run(args[1..]);
        }
        var level = new Option<int>("--level") { Description = "the numbered level to play", DefaultValueFactory = _ => 1 };
        var battles = new Option<int>("--battles") { Description = "how many battles to play", DefaultValueFactory = _ => 40 };
        var workers = new Option<int>("--workers") { Description = "worker processes (default: one per core)", DefaultValueFactory = _ => Environment.ProcessorCount };
        var player = new Option<string>("--player") { Description = "who plays the player's side: the autoplay bot or the computer's controller", DefaultValueFactory = _ => "bot" };
        player.AcceptOnlyFromAmong("bot", "ai");
        var profile = new Option<int>("--profile") { Description = "with --player ai: the level whose opponent profile plays the player's side (default: the level played)" };
        var seed = new Option<long?>("--seed") { Description = "the run seed of the first battle; battle i plays from seed + i (default: picked and printed)" };
        var replays = new Option<string?>("--replays") { Description = "where the replays of lost battles are kept (default: a new folder under the temporary folder)" };
        foreach (Option<int> positive in new[] { level, battles, workers })
        {
            positive.Validators.Add(result =>
            {
                if (result.GetValueOrDefault<int>() < 1)
                {
                    result.AddError($"{result.Option.Name} must be at least 1");
                }
            });
        }
        var command = new RootCommand("Plays headless battles of a level and reports how often the player's side wins.") { level, battles, workers, player, profile, seed, replays };
        command.Validators.Add(result =>
        {
            if (result.GetResult(profile) is { Implicit: false } given && (result.GetValue(player) != "ai" || given.GetValueOrDefault<int>() < 1))
            {
                result.AddError("--profile takes a level of at least 1, and only with --player ai");
            }
        });
        command.SetAction(result =>
        {
            int levelNumber = result.GetValue(level);
            int chosen = result.GetValue(profile);
            int profileLevel = result.GetValue(player) != "ai" ? 0 : chosen > 0 ? chosen : levelNumber;
            long firstSeed = result.GetValue(seed) ?? Random.Shared.NextInt64(0, long.MaxValue / 2);
            string folder = result.GetValue(replays)
                ?? Path.Combine(Path.GetTempPath(), "orbitide-balance", DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture));
            return Play(new BalanceSetup(levelNumber, profileLevel), result.GetValue(battles), result.GetValue(workers), firstSeed, folder);
        });
        return command.Parse(args).Invoke();
    }

    public static int RunWorker(string[] args)
    {
        if (args.Length != 5 || !BalanceSetup.TryParse(args.AsSpan(0, 2), out BalanceSetup setup)
            || !int.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out int battles) || battles < 1
            || !long.TryParse(args[3], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long firstSeed))
        {
            Console.Error.WriteLine($"usage: {WorkerVerb} LEVEL PLAYER_PROFILE BATTLES FIRST_SEED DATA_DIR");
            return 2;
        }
        return BalanceWorker.Run(setup, firstSeed, battles, args[4], Console.Out);
    }

    private static int Play(BalanceSetup setup, int battles, int workerCount, long firstSeed, string folder)
    {
        var losses = new List<BattleOutcome>();
        workerCount = Math.Min(workerCount, battles);
        var tally = new BalanceTally();
        var clock = Stopwatch.StartNew();
        int failedWorkers = 0;
        AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
            .Start(context =>
            {
                ProgressTask task = context.AddTask(setup.FigureName, maxValue: battles);
                var jobs = new List<IReadOnlyList<string>>();
                long nextSeed = firstSeed;
                for (int i = 0; i < workerCount; i++)
                {
                    int share = battles / workerCount + (i < battles % workerCount ? 1 : 0);
                    string workerFolder = Path.Combine(folder, "worker" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    jobs.Add(WorkerArguments(setup, share, nextSeed, workerFolder));
                    nextSeed += share;
                }
                failedWorkers = WorkerPool.Run(jobs, workerCount, (_, line) =>
                {
                    if (BattleOutcome.TryParse(line, out BattleOutcome outcome))
                    {
                        tally.Add(outcome);
                        task.Increment(1);
                        if (outcome.ReplayPath is not null)
                        {
                            losses.Add(outcome);
                        }
                    }
                });
            });
        double wall = clock.Elapsed.TotalSeconds;
        AnsiConsole.MarkupLineInterpolated($"{setup.FigureName}: [bold]{tally.Played}[/] battles, player-side win rate [bold]{tally.WinRate:P1}[/], mean battle length [bold]{tally.MeanSeconds:0.0} s[/] of game time");
        Console.WriteLine(FormattableString.Invariant($"balance.{setup.FigureName}.win_rate: {tally.WinRate:0.###}"));
        Console.WriteLine(FormattableString.Invariant($"balance.{setup.FigureName}.mean_battle_s: {tally.MeanSeconds:0.##} s"));
        Console.WriteLine(FormattableString.Invariant($"balance.{setup.FigureName}.empty_hand_s: {tally.MeanEmptyHandSeconds:0.##} s"));
        Console.WriteLine(FormattableString.Invariant($"balance.{setup.FigureName}.battles_per_s: {tally.Played / wall:0.##} battles/s"));
        Console.WriteLine(FormattableString.Invariant($"Run seeds {firstSeed} to {firstSeed + battles - 1}; replays of lost battles in {folder}"));
        ReportLosses(losses);
        if (tally.Draws > 0)
        {
            Console.WriteLine($"{tally.Draws} battles were still going after {HeadlessBattle.TimeLimitSeconds:0} s and count as not won.");
        }
        if (tally.Exceptions > 0)
        {
            Console.Error.WriteLine($"{tally.Exceptions} exceptions were logged in the battles.");
        }
        return failedWorkers > 0 || tally.Played < battles ? 1 : 0;
    }

    /// <summary>The first lost battles by seed, each with the command that watches its replay.</summary>
    private static void ReportLosses(List<BattleOutcome> losses)
    {
        if (losses.Count == 0)
        {
            return;
        }
        losses.Sort(static (a, b) => a.Seed.CompareTo(b.Seed));
        Console.WriteLine($"Lost battles (the first {Math.Min(losses.Count, ReportedLosses)}), to watch with: dotnet run --project src/Orbitide -c Release -- --replay FILE");
        for (int i = 0; i < losses.Count && i < ReportedLosses; i++)
        {
            Console.WriteLine(FormattableString.Invariant($"  seed {losses[i].Seed}: {losses[i].ReplayPath}"));
        }
    }

    /// <summary>
    /// The arguments of a worker that plays <paramref name="battles"/> battles of the setup from run seed
    /// <paramref name="firstSeed"/> on, keeping its replays in <paramref name="folder"/>.
    /// </summary>
    public static IReadOnlyList<string> WorkerArguments(BalanceSetup setup, int battles, long firstSeed, string folder) =>
        [WorkerVerb, .. setup.ToArguments(), battles.ToString(System.Globalization.CultureInfo.InvariantCulture),
            firstSeed.ToString(System.Globalization.CultureInfo.InvariantCulture), folder];
}
