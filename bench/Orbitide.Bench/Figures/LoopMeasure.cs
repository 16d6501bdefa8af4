using System.Diagnostics;
using Orbitide.Engine.Timing;

namespace Orbitide.Bench.Figures;

/// <summary>Runs a loop warm, then measures time and managed allocation per frame.</summary>
internal static class LoopMeasure
{
    public const int MeasuredFrames = 1000;
    private const double Step = 1d / 120d;
    private const int WarmFrames = 200;

    /// <summary>Warms the loop up so the runtime has optimised the frame code before measuring.</summary>
    public static void Warm(EngineLoop loop)
    {
        for (int i = 0; i < WarmFrames; i++)
        {
            loop.Tick(Step);
        }
    }

    public static double AllocatedPerFrame(EngineLoop loop)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            loop.Tick(Step);
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
    }

    public static double MillisecondsPerFrame(EngineLoop loop, int frames = MeasuredFrames)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            loop.Tick(Step);
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }

    /// <summary>Warms, then reports "<paramref name="name"/>.ms" and "<paramref name="name"/>.alloc_bytes".</summary>
    public static void Report(FigureReport report, string name, EngineLoop loop)
    {
        Warm(loop);
        report.Add(name + ".ms", MillisecondsPerFrame(loop), "ms");
        report.Add(name + ".alloc_bytes", AllocatedPerFrame(loop), "bytes");
    }
}
