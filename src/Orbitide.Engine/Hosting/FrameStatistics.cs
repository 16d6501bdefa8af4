namespace Orbitide.Engine.Hosting;

/// <summary>
/// Running figures of a host: frames, wall time, managed allocation in total and per frame over a
/// window of recent frames (the steady state), and the cost of the last frame.
/// </summary>
public sealed class FrameStatistics
{
    public const int SteadyWindow = 600;

    private readonly long[] frameAllocations = new long[SteadyWindow];
    private int recorded;
    private int next;
    private long startAllocated;
    private long frameStartAllocated;
    private long frameStartTicks;
    private int startGen0;

    public int Frames { get; private set; }
    public double WallSeconds { get; private set; }
    public double LastFrameMilliseconds { get; private set; }
    public long LastFrameAllocatedBytes { get; private set; }

    /// <summary>Milliseconds of the last frame spent drawing and presenting (the rest is the game's own work).</summary>
    public double LastRenderMilliseconds { get; set; }

    /// <summary>Milliseconds from the process start to the end of the first frame (cold start).</summary>
    public double StartupMilliseconds { get; private set; }

    public long AllocatedBytes => GC.GetAllocatedBytesForCurrentThread() - startAllocated;

    public int GarbageCollections => GC.CollectionCount(0) - startGen0;

    /// <summary>Average managed bytes allocated per frame over the last <see cref="SteadyWindow"/> frames.</summary>
    public double SteadyFrameAllocatedBytes
    {
        get
        {
            if (recorded == 0)
            {
                return 0d;
            }
            long sum = 0;
            for (int i = 0; i < recorded; i++)
            {
                sum += frameAllocations[i];
            }
            return sum / (double)recorded;
        }
    }

    public void Begin()
    {
        startAllocated = GC.GetAllocatedBytesForCurrentThread();
        startGen0 = GC.CollectionCount(0);
    }

    public void BeginFrame()
    {
        frameStartAllocated = GC.GetAllocatedBytesForCurrentThread();
        frameStartTicks = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    public void EndFrame(double wallSeconds)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - frameStartAllocated;
        LastFrameAllocatedBytes = allocated;
        LastFrameMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(frameStartTicks).TotalMilliseconds;
        frameAllocations[next] = allocated;
        next = (next + 1) % SteadyWindow;
        if (recorded < SteadyWindow)
        {
            recorded++;
        }
        if (Frames == 0)
        {
            using var process = System.Diagnostics.Process.GetCurrentProcess();
            StartupMilliseconds = (DateTime.Now - process.StartTime).TotalMilliseconds;
        }
        Frames++;
        WallSeconds = wallSeconds;
    }
}
