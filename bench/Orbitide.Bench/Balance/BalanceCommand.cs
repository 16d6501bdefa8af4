using System.CommandLine;
using System.Diagnostics;
using Spectre.Console;

namespace Orbitide.Bench.Balance;

/// <summary>
/// The balance tool: plays N headless battles of one level with no meta progression, the player's side played by
/// the autoplay bot or (--player ai --profile L) by the computer's controller with the profile of level L, spread
/// over worker processes on all cores, and prints the player-side win rate and the mean battle length. A progress
/// bar follows the battles as the workers finish them.
/// </summary>
public static class BalanceCommand
{
    public const string Verb = "balance";
    public const string WorkerVerb = "balance-worker";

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
        var command = new RootCommand("Plays headless battles of a level and reports how often the player's side wins.") { level, battles, workers, player, profile };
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
            return Play(new BalanceSetup(levelNumber, profileLevel), result.GetValue(battles), result.GetValue(workers));
        });
        return command.Parse(args).Invoke();
    }

    public static int RunWorker(string[] args)
    {
        if (args.Length != 3 || !BalanceSetup.TryParse(args.AsSpan(0, 2), out BalanceSetup setup)
            || !int.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out int battles) || battles < 1)
        {
            Console.Error.WriteLine($"usage: {WorkerVerb} LEVEL PLAYER_PROFILE BATTLES");
            return 2;
        }
        return BalanceWorker.Run(setup, battles, Console.Out);
    }

    private static int Play(BalanceSetup setup, int battles, int workerCount)
    {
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
                for (int i = 0; i < workerCount; i++)
                {
                    jobs.Add(WorkerArguments(setup, battles / workerCount + (i < battles % workerCount ? 1 : 0)));
                }
                failedWorkers = WorkerPool.Run(jobs, workerCount, (_, line) =>
                {
                    if (BattleOutcome.TryParse(line, out BattleOutcome outcome))
                    {
                        tally.Add(outcome);
                        task.Increment(1);
                    }
                });
            });
        double wall = clock.Elapsed.TotalSeconds;
        AnsiConsole.MarkupLineInterpolated($"{setup.FigureName}: [bold]{tally.Played}[/] battles, player-side win rate [bold]{tally.WinRate:P1}[/], mean battle length [bold]{tally.MeanSeconds:0.0} s[/] of game time");
        Console.WriteLine(FormattableString.Invariant($"balance.{setup.FigureName}.win_rate: {tally.WinRate:0.###}"));
        Console.WriteLine(FormattableString.Invariant($"balance.{setup.FigureName}.mean_battle_s: {tally.MeanSeconds:0.##} s"));
        Console.WriteLine(FormattableString.Invariant($"balance.{setup.FigureName}.battles_per_s: {tally.Played / wall:0.##} battles/s"));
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

    /// <summary>The arguments of a worker that plays <paramref name="battles"/> battles of the setup.</summary>
    public static IReadOnlyList<string> WorkerArguments(BalanceSetup setup, int battles) =>
        [WorkerVerb, .. setup.ToArguments(), battles.ToString(System.Globalization.CultureInfo.InvariantCulture)];
}
