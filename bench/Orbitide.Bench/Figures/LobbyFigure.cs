using Orbitide.Engine.Scenes;

namespace Orbitide.Bench.Figures;

/// <summary>
/// The lobby at rest, headless: a returning player's run started as the game starts it, left until the
/// lobby is up and the sound bank is made, then measured per frame (game work and managed bytes).
/// </summary>
public sealed class LobbyFigure : IFigure
{
    private const int MeasuredFrames = 1000;

    public string Name => "frame.lobby";

    public void Measure(FigureReport report)
    {
        using var run = new GameRun(completedLevels: 3);
        run.RunUntil(() => SceneManager.GetActiveScene().Path == "Scenes/Lobby", 30, "The lobby's load");
        run.RunSeconds(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        run.RunFrames(MeasuredFrames);
        double milliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds / MeasuredFrames;
        // Read before anything is reported: a report line is an allocation of its own.
        double allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
        report.Add("frame.lobby.ms", milliseconds, "ms");
        report.Add("frame.lobby.alloc_bytes", allocated, "bytes");
    }
}
