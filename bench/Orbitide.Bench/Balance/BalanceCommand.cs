using System.CommandLine;
using System.Diagnostics;
using Spectre.Console;

namespace Orbitide.Bench.Balance;

/// <summary>
/// The balance tool: plays N headless battles of one level with the autoplay bot on the player's side and no
/// meta progression, spread over worker processes on all cores, and prints the player-side win rate and the
/// mean battle length. A progress bar follows the battles as the workers finish them.
/// </summary>
public static class BalanceCommand
{
    public const string Verb = "balance";
    public const string WorkerVerb = "balance-worker";

    public static int Run(string[] args)
    {
        var level = new Option<int>("--level") { Description = "the numbered level to play", DefaultValueFactory = _ => 1 };
        var battles = new Option<int>("--battles") { Description = "how many battles to play", DefaultValueFactory = _ => 40 };
        var workers = new Option<int>("--workers") { Description = "worker processes (default: one per core)", DefaultValueFactory = _ => Environment.ProcessorCount };
        var command = new RootCommand("Plays headless battles of a level and reports how often the player's side wins.") { level, battles, workers };
        command.Validators.Add(result =>
        {
            if (result.GetValue(level) < 1 || result.GetValue(battles) < 1 || result.GetValue(workers) < 1)
            {
                result.AddError("--level, --battles and --workers must be at least 1");
            }
        });
        command.SetAction(result => Play(result.GetValue(level), result.GetValue(battles), result.GetValue(workers)));
        return command.Parse(args).Invoke();
    }

    public static int RunWorker(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[0], out int level) || !int.TryParse(args[1], out int battles) || level < 1 || battles < 1)
        {
            Console.Error.WriteLine($"usage: {WorkerVerb} LEVEL BATTLES");
            return 2;
        }
        return BalanceWorker.Run(level, battles, Console.Out);
    }

    private static int Play(int level, int battles, int workerCount)
    {
        workerCount = Math.Min(workerCount, battles);
        var tally = new BalanceTally();
        var gate = new object();
        var clock = Stopwatch.StartNew();
        int failedWorkers = 0;
        AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
            .Start(context =>
            {
                ProgressTask task = context.AddTask($"level {level}", maxValue: battles);
                var processes = new List<Process>();
                for (int i = 0; i < workerCount; i++)
                {
                    int share = battles / workerCount + (i < battles % workerCount ? 1 : 0);
                    Process process = StartWorker(level, share);
                    process.OutputDataReceived += (_, line) =>
                    {
                        if (BattleOutcome.TryParse(line.Data, out BattleOutcome outcome))
                        {
                            lock (gate)
                            {
                                tally.Add(outcome);
                                task.Increment(1);
                            }
                        }
                    };
                    process.BeginOutputReadLine();
                    processes.Add(process);
                }
                foreach (Process process in processes)
                {
                    process.WaitForExit();
                    failedWorkers += process.ExitCode == 0 ? 0 : 1;
                    process.Dispose();
                }
            });
        double wall = clock.Elapsed.TotalSeconds;
        AnsiConsole.MarkupLineInterpolated($"level {level}: [bold]{tally.Played}[/] battles, player-side win rate [bold]{tally.WinRate:P1}[/], mean battle length [bold]{tally.MeanSeconds:0.0} s[/] of game time");
        Console.WriteLine(FormattableString.Invariant($"balance.level{level}.win_rate: {tally.WinRate:0.###}"));
        Console.WriteLine(FormattableString.Invariant($"balance.level{level}.mean_battle_s: {tally.MeanSeconds:0.##} s"));
        Console.WriteLine(FormattableString.Invariant($"balance.level{level}.battles_per_s: {tally.Played / wall:0.##} battles/s"));
        if (tally.Exceptions > 0)
        {
            Console.Error.WriteLine($"{tally.Exceptions} exceptions were logged in the battles.");
        }
        return failedWorkers > 0 || tally.Played < battles ? 1 : 0;
    }

    /// <summary>Starts this same program as a worker, whether it runs as its own executable or through the dotnet host.</summary>
    private static Process StartWorker(int level, int battles)
    {
        string program = Environment.ProcessPath ?? throw new InvalidOperationException("The path of this program is unknown.");
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
        {
            start.ArgumentList.Add(typeof(BalanceCommand).Assembly.Location);
        }
        start.ArgumentList.Add(WorkerVerb);
        start.ArgumentList.Add(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add(battles.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Process process = Process.Start(start) ?? throw new InvalidOperationException("A worker process could not be started.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}
