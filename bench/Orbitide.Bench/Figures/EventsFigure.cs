using Orbitide.Game;

namespace Orbitide.Bench.Figures;

/// <summary>Raising a game event with ten listeners: the cost and the managed bytes per raise.</summary>
public sealed class EventsFigure : IFigure
{
    private const int Raises = 100_000;

    public string Name => "events";

    public void Measure(FigureReport report)
    {
        var raised = new GameEvent<int>("Bench");
        var counter = new Counter();
        for (int i = 0; i < 10; i++)
        {
            raised.Subscribe(counter.OnRaised);
        }
        for (int i = 0; i < 1000; i++)
        {
            raised.Raise(i);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < Raises; i++)
        {
            raised.Raise(i);
        }
        double microseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds / Raises;
        // Read before anything is reported: a report line is an allocation of its own.
        double allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Raises;
        report.Add("events.raise10.us", microseconds, "us");
        report.Add("events.raise10.alloc_bytes", allocated, "bytes");
    }

    private sealed class Counter
    {
        public long Total { get; private set; }

        public void OnRaised(int value) => Total += value;
    }
}
