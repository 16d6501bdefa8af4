using System.Diagnostics;
using System.Text.Json;

namespace Orbitide.Bench.Figures;

/// <summary>
/// Start of the executable: from process launch to the end of its first frame, as the game reports it in
/// its status line. Headless always, and windowed too when a display is available. Each sample launches
/// twice into a new data directory: the first launch is the one after installing, with nothing cached; the
/// second is every launch after it, with the compile profile the first one left in the data directory's
/// cache. The registry's repeats give the spread.
/// </summary>
public sealed class StartupFigure : IFigure
{
    public string Name => "startup";

    public void Measure(FigureReport report)
    {
        string executable = Path.Combine(AppContext.BaseDirectory, "Orbitide.dll");
        Measure(report, executable, windowed: false, "startup.first_frame.headless.ms", "startup.first_launch.headless.ms");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Measure(report, executable, windowed: true, "startup.first_frame.ms", "startup.first_launch.ms");
        }
    }

    private static void Measure(FigureReport report, string executable, bool windowed, string laterLaunch, string firstLaunch)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "orbitide-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            report.Add(firstLaunch, LaunchOnce(executable, windowed, dataDir), "ms");
            report.Add(laterLaunch, LaunchOnce(executable, windowed, dataDir), "ms");
        }
        finally
        {
            if (Directory.Exists(dataDir))
            {
                Directory.Delete(dataDir, recursive: true);
            }
        }
    }

    private static double LaunchOnce(string executable, bool windowed, string dataDir)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in new[] { executable, "--frames", "1", "--status", "--data-dir", dataDir })
        {
            start.ArgumentList.Add(argument);
        }
        if (!windowed)
        {
            start.ArgumentList.Add("--headless");
        }
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the game.");
        Task<string> error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return StartupMilliseconds(output, error.Result, process.ExitCode);
    }

    /// <summary>
    /// The start-up time of one launch from its status line, the last line it printed. A launch that failed
    /// or printed no status says why, with the last line of its error output.
    /// </summary>
    public static double StartupMilliseconds(string output, string error, int exitCode)
    {
        string last = output.Trim().Split('\n')[^1];
        if (exitCode != 0 || !last.StartsWith('{'))
        {
            string reason = error.Trim().Split('\n')[^1];
            throw new InvalidOperationException(
                $"The game exited with code {exitCode} without its status line{(reason.Length > 0 ? ": " + reason : ".")}");
        }
        using JsonDocument status = JsonDocument.Parse(last);
        return status.RootElement.GetProperty("startupMilliseconds").GetDouble();
    }
}
