using System.Diagnostics;
using Orbitide.Engine.Diagnostics;

namespace Orbitide;

/// <summary>
/// Opens a saved replay in a window of its own: a second run of this executable with <c>--replay</c>, so
/// the game that recorded it carries on untouched behind it.
/// </summary>
public sealed class ReplayWatcher
{
    private readonly string dataDirectory;
    private readonly int windowWidth;
    private readonly int windowHeight;

    public ReplayWatcher(string dataDirectory, int windowWidth, int windowHeight)
    {
        this.dataDirectory = dataDirectory;
        this.windowWidth = windowWidth;
        this.windowHeight = windowHeight;
    }

    /// <summary>Starts the replay's window; a failure to start is logged and changes nothing else.</summary>
    public void Watch(string replayPath)
    {
        try
        {
            using Process? process = Process.Start(CreateStartInfo(replayPath));
            if (process is null)
            {
                Log.Warning($"Could not open the replay '{replayPath}'.");
            }
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open the replay '{replayPath}': {exception.Message}");
        }
    }

    /// <summary>The same program again: the apphost itself, or the host running this program's assembly.</summary>
    public ProcessStartInfo CreateStartInfo(string replayPath)
    {
        string program = Environment.ProcessPath ?? throw new InvalidOperationException("The path of this program is unknown.");
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        string? assembly = typeof(ReplayWatcher).Assembly.Location;
        if (Path.GetFileNameWithoutExtension(program) == "dotnet" && !string.IsNullOrEmpty(assembly))
        {
            start.ArgumentList.Add(assembly);
        }
        start.ArgumentList.Add("--replay");
        start.ArgumentList.Add(replayPath);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDirectory);
        start.ArgumentList.Add("--window");
        start.ArgumentList.Add($"{windowWidth}x{windowHeight}");
        return start;
    }
}
