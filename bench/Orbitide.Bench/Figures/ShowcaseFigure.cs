using System.Diagnostics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Showcase;

namespace Orbitide.Bench.Figures;

/// <summary>
/// The showcase scene in a real 1080×1920 window, unpaced: frames per second, the engine's own work per
/// frame (the frame minus drawing and presenting), draw calls, and managed bytes per frame once warm.
/// </summary>
public sealed class ShowcaseFigure : IFigure
{
    private const int WarmFrames = 240;
    private const int MeasuredFrames = 600;

    public string Name => "showcase";

    public void Measure(FigureReport report)
    {
        Resources.Database ??= new AssetDatabase(AssetDatabase.DefaultRoot);
        var window = new RaylibWindowDevice(1080, 1920, "Orbitide bench");
        using var host = new EngineHost(new HostOptions { TargetFrameRate = 0 }, window, new RaylibInputDevice(window));
        using (Presentation.Attach(host))
        {
            ShowcaseScene.Build();
            for (int i = 0; i < WarmFrames; i++)
            {
                host.RunFrame();
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                host.RunFrame();
            }
            double frameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds / MeasuredFrames;
            // Read before anything is reported: a report line is an allocation of its own.
            double allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
            report.Add("showcase.fps", 1000d / frameMs, "fps");
            report.Add("showcase.frame_ms", frameMs, "ms");
            report.Add("showcase.draw_calls", RenderStatistics.DrawCalls, "calls");
            report.Add("showcase.alloc_bytes", allocated, "bytes/frame");
        }
    }
}
