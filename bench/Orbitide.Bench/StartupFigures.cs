/*
 * Launches the game three times as a child process that runs one frame, and reports the median of
 * the startup times it prints as JSON on its last output line. Without a display it runs headless
 * and reports under another name, so the two kinds of result do not mix.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Orbitide.Bench;

/// <summary>Cold start of the executable: process launch to the end of its first frame, as the game reports it.</summary>
public static class StartupFigures
{
    public static IEnumerable<(string Name, double Value, string Unit)> Run()
    {
        string executable = Path.Combine(AppContext.BaseDirectory, "Orbitide.dll");
        bool windowed = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        string dataDir = Path.Combine(Path.GetTempPath(), "orbitide-bench-" + Guid.NewGuid().ToString("N"));
        var samples = new List<double>();
        for (int run = 0; run < 3; run++)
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
            using Process process = Process.Start(start)!;
            // Read before waiting: a child blocked on a full output pipe would never exit.
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            using JsonDocument status = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
            samples.Add(status.RootElement.GetProperty("startupMilliseconds").GetDouble());
        }
        Directory.Delete(dataDir, recursive: true);
        // Sorting puts the median at index 3 / 2 = 1, so 900, 400 and 420 give 420.
        samples.Sort();
        yield return (windowed ? "startup.first_frame.ms" : "startup.first_frame.headless.ms", samples[samples.Count / 2], "ms");
    }
}
