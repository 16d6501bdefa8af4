using System.Diagnostics;

namespace Orbitide.Executable.Tests;

/// <summary>Runs the built game as a separate process, the way a player or a script would.</summary>
internal static class GameProcess
{
    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Orbitide.dll");

    /// <summary>
    /// Runs the game with these arguments; windowed runs use the display of the environment. Each entry of
    /// <paramref name="environment"/> sets a variable, or removes it when its value is null.
    /// </summary>
    public static (int ExitCode, string Output, string Error) Run(IEnumerable<string> arguments,
        IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo("dotnet");
        start.ArgumentList.Add(ExecutablePath);
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        return Run(start, environment, timeoutSeconds);
    }

    /// <summary>Runs a prepared command line with the output and error streams read to the end.</summary>
    public static (int ExitCode, string Output, string Error) Run(ProcessStartInfo start,
        IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the game.");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeoutSeconds} s.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
