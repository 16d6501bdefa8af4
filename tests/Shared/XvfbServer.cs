using System.Diagnostics;

namespace Orbitide.Tests.Shared;

/// <summary>A private virtual X server on a free display number, stopped when disposed.</summary>
public sealed class XvfbServer : IDisposable
{
    private readonly Process process;

    private XvfbServer(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    /// <summary>The display name to put in DISPLAY, such as ":142".</summary>
    public string Display { get; }

    /// <summary>
    /// Starts Xvfb with a portrait screen and <paramref name="extraArguments"/>; null with
    /// <paramref name="problem"/> set when Xvfb is not installed or did not start.
    /// </summary>
    public static XvfbServer? TryStart(out string? problem, params string[] extraArguments)
    {
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            problem = "Real-window tests need a display (DISPLAY) or Xvfb on the PATH (apt-get install xvfb).";
            return null;
        }
        // Xvfb picks a free display number itself and names it on standard output once it accepts clients,
        // so servers started side by side never race for one number.
        var start = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string argument in new[] { "-displayfd", "1", "-screen", "0", "1080x1920x24", "-nolisten", "tcp" }.Concat(extraArguments))
        {
            start.ArgumentList.Add(argument);
        }
        Process process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        Task<string?> line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(line.Result, out int number))
        {
            process.Kill();
            process.Dispose();
            problem = "The private Xvfb did not start.";
            return null;
        }
        problem = null;
        return new XvfbServer(process, $":{number}");
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit(5000);
        process.Dispose();
    }

    private static string? FindOnPath(string name)
    {
        foreach (string directory in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(directory, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
