using System.Diagnostics;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Timing;

namespace Orbitide.Bench.Figures;

/// <summary>
/// The crowded battle (<see cref="CrowdedBattle"/>) drawn in a real window of the game's default size, unpaced: frames per
/// second over whole frames (game work, drawing and presenting), and the draw calls of the last frame.
/// </summary>
public sealed class WindowStressFigure : IFigure
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;

    public string Name => "battle.stress.window_fps";

    public void Measure(FigureReport report)
    {
        using CrowdedBattle crowd = CrowdedBattle.Start(windowed: true);
        // The game paces itself; the figure asks how fast the frames can come.
        Application.TargetFrameRate = 0;
        crowd.Run.RunFrames(WarmFrames);
        long start = Stopwatch.GetTimestamp();
        crowd.Run.RunFrames(MeasuredFrames);
        double frameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds / MeasuredFrames;
        if (crowd.Battle.IsCompleted)
        {
            throw new InvalidOperationException("The battle ended while it was measured, so the figures would not be of a crowded battle.");
        }
        report.Add(Name, 1000d / frameMs, "fps");
        report.Add(Name + ".frame_ms", frameMs, "ms");
        report.Add(Name + ".draw_calls", RenderStatistics.DrawCalls, "calls");
        report.Add(Name + ".units", CrowdedBattle.LiveUnits, "units");
        report.Add(Name + ".meteorites", CrowdedBattle.LiveMeteorites, "meteorites");
    }
}
