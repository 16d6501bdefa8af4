using Orbitide.Engine.Diagnostics;

namespace Orbitide.Bench.Balance;

/// <summary>A worker process of a balance run: plays its share of battles one after another and writes one line per battle.</summary>
public static class BalanceWorker
{
    public static int Run(BalanceSetup setup, int battles, TextWriter output)
    {
        // The game's own log would drown the result lines; each battle keeps its log in memory instead.
        var sink = new MemoryLogSink();
        Log.Sink = sink;
        for (int i = 0; i < battles; i++)
        {
            output.WriteLine(HeadlessBattle.Play(setup).ToLine());
            output.Flush();
            sink.Clear();
        }
        return 0;
    }
}
