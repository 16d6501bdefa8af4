using System.Diagnostics;
using System.Text.Json;

namespace Orbitide.Bench.Figures;

/// <summary>
/// Cold start of the executable: from process launch to the end of its first frame, as the game
/// reports it in its status line. Headless always, and windowed too when a display is available. One
/// launch of each a sample; the registry's repeats give the spread.
/// </summary>
public sealed class StartupFigure : IFigure
{
    public string Name => "startup";

    public void Measure(FigureReport report)
    {
        string executable = Path.Combine(AppContext.BaseDirectory, "Orbitide.dll");
        report.Add("startup.first_frame.headless.ms", FirstFrame(executable, windowed: false), "ms");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Add("startup.first_frame.ms", FirstFrame(executable, windowed: true), "ms");
        }
    }

    private static double FirstFrame(string executable, bool windowed)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "orbitide-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            return LaunchOnce(executable, windowed, dataDir);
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
        string output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        string[] lines = output.Trim().Split('\n');
        using JsonDocument status = JsonDocument.Parse(lines[^1]);
        return status.RootElement.GetProperty("startupMilliseconds").GetDouble();
    }
}
