using Orbitide.Engine.Backends;
using Orbitide.Engine.Diagnostics;

namespace Orbitide;

/// <summary>
/// What a run does with a failure it cannot go on from: writes the crash report, tells the player in plain
/// words where it is (on standard error, and in the window when one is open and someone watches it), and
/// gives the exit code. Saves need nothing here: every change was already written when it was made.
/// </summary>
internal sealed class CrashReporter(string dataDirectory, IReadOnlyList<string> arguments, LogHistorySink history, TextWriter error)
{
    public int Report(Exception exception, bool started, IWindowDevice? window)
    {
        string? path = CrashReport.Write(dataDirectory, arguments, history.Lines(), exception, DateTime.UtcNow, out string? problem);
        string what = started ? "Orbitide stopped because of an error" : "Orbitide could not start";
        string message = $"{what}: {exception.Message}";
        string where = path is null ? $"No crash report could be written: {problem}" : $"A crash report was written to {path}";
        error.WriteLine(message);
        error.WriteLine(where);
        window?.ShowMessage($"{message}\n\n{where}\n\nPress Esc or close the window.");
        return ExitCodes.StartupFailed;
    }
}
