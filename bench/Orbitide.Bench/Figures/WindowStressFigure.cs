using System.Diagnostics;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Rendering;

namespace Orbitide.Bench.Figures;

/// <summary>
/// The crowded battle (<see cref="CrowdedBattle"/>) drawn in a real window, unpaced: frames per second over
/// whole frames (game work, drawing and presenting), and the draw calls of the last frame. Measured at the
/// game's default window size and again, on the same crowd, with the window resized to the full 1080 x 1920
/// reference (".1080p"), where filling the pixels is most of the frame.
/// </summary>
public sealed class WindowStressFigure : IFigure
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;
    private const int LargeWidth = 1080;
    private const int LargeHeight = 1920;

    public string Name => "battle.stress.window_fps";

    public void Measure(FigureReport report)
    {
        using CrowdedBattle crowd = CrowdedBattle.Start(windowed: true);
        // The game paces itself; the figure asks how fast the frames can come.
        Application.TargetFrameRate = 0;
        MeasureAtWindowSize(report, crowd, Name);
        crowd.Run.Host.Window.Place(new WindowPlacement(0, 0, LargeWidth, LargeHeight));
        MeasureAtWindowSize(report, crowd, Name + ".1080p");
        if (crowd.Run.Host.Window.Width != LargeWidth || crowd.Run.Host.Window.Height != LargeHeight)
        {
            throw new InvalidOperationException(
                $"The window is {crowd.Run.Host.Window.Width}x{crowd.Run.Host.Window.Height}, not {LargeWidth}x{LargeHeight}: the display is too small for the large figure.");
        }
        report.Add(Name + ".units", CrowdedBattle.LiveUnits, "units");
        report.Add(Name + ".meteorites", CrowdedBattle.LiveMeteorites, "meteorites");
    }

    private static void MeasureAtWindowSize(FigureReport report, CrowdedBattle crowd, string name)
    {
        crowd.Run.RunFrames(WarmFrames);
        long start = Stopwatch.GetTimestamp();
        crowd.Run.RunFrames(MeasuredFrames);
        double frameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds / MeasuredFrames;
        if (crowd.Battle.IsCompleted)
        {
            throw new InvalidOperationException("The battle ended while it was measured, so the figures would not be of a crowded battle.");
        }
        report.Add(name, 1000d / frameMs, "fps");
        report.Add(name + ".frame_ms", frameMs, "ms");
        report.Add(name + ".draw_calls", RenderStatistics.DrawCalls, "calls");
        // Software GL shades every vertex on the main thread, so the triangle count is the vertex work.
        report.Add(name + ".triangles", RenderStatistics.Triangles, "triangles");
    }
}
