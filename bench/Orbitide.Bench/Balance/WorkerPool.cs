using System.Diagnostics;

namespace Orbitide.Bench.Balance;

/// <summary>
/// Runs worker processes of this same program, at most a given number at once, each with its own arguments,
/// and hands every line a worker writes to the caller with the index of its job (one line at a time, never two
/// at once). A worker's
/// standard error is drained and dropped: the workers keep the game's log in memory.
/// </summary>
public static class WorkerPool
{
    /// <summary>Runs every job and waits for all of them; returns how many exited with an error.</summary>
    public static int Run(IReadOnlyList<IReadOnlyList<string>> jobs, int concurrency, Action<int, string> onLine)
    {
        var gate = new object();
        int failed = 0;
        int next = 0;
        var runners = new Thread[Math.Clamp(concurrency, 1, Math.Max(jobs.Count, 1))];
        for (int i = 0; i < runners.Length; i++)
        {
            runners[i] = new Thread(() =>
            {
                while (true)
                {
                    int job = Interlocked.Increment(ref next) - 1;
                    if (job >= jobs.Count)
                    {
                        return;
                    }
                    if (!RunOne(jobs[job], line =>
                    {
                        lock (gate)
                        {
                            onLine(job, line);
                        }
                    }))
                    {
                        Interlocked.Increment(ref failed);
                    }
                }
            }) { IsBackground = true };
            runners[i].Start();
        }
        foreach (Thread runner in runners)
        {
            runner.Join();
        }
        return failed;
    }

    private static bool RunOne(IReadOnlyList<string> arguments, Action<string> onLine)
    {
        using Process process = Start(arguments);
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } data)
            {
                onLine(data);
            }
        };
        process.BeginOutputReadLine();
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    /// <summary>
    /// Starts this program as a worker: through its own executable when it runs as one, otherwise through the
    /// dotnet host with its assembly (as it runs under `dotnet run`, or loaded by a test runner).
    /// </summary>
    private static Process Start(IReadOnlyList<string> arguments)
    {
        string assembly = typeof(WorkerPool).Assembly.Location;
        string program = Environment.ProcessPath ?? throw new InvalidOperationException("The path of this program is unknown.");
        bool isOwnExecutable = Path.GetFileNameWithoutExtension(program) == Path.GetFileNameWithoutExtension(assembly);
        var start = new ProcessStartInfo(isOwnExecutable ? program : DotnetHost(program))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A worker lives for a few battles of hot loops: compiled once, fully optimised, it is done sooner than
        // by starting on quick code and waiting for the runtime to recompile what runs often.
        start.Environment["DOTNET_TieredCompilation"] = "0";
        if (!isOwnExecutable)
        {
            start.ArgumentList.Add(assembly);
        }
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        Process process = Process.Start(start) ?? throw new InvalidOperationException("A worker process could not be started.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>The dotnet host: this process when it is the host, else the one the SDK names, else the one on the path.</summary>
    private static string DotnetHost(string program) =>
        Path.GetFileNameWithoutExtension(program) == "dotnet" ? program
        : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : "dotnet";
}
