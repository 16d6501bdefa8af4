using Orbitide.Engine.Diagnostics;
using Orbitide.Game.Replays;

namespace Orbitide.Bench.Balance;

/// <summary>
/// A worker process of a balance run: plays its share of battles one after another, battle i from run seed
/// <c>firstSeed + i</c>, and writes one line per battle. It keeps the replays of its first
/// <see cref="KeptLostReplays"/> lost battles in a folder of its own and deletes the rest, so the folder's own
/// pruning never removes one the parent reports.
/// </summary>
public static class BalanceWorker
{
    public const int KeptLostReplays = 5;

    public static int Run(BalanceSetup setup, long firstSeed, int battles, string dataDirectory, TextWriter output)
    {
        // The game's own log would drown the result lines; each battle keeps its log in memory instead.
        var sink = new MemoryLogSink();
        Log.Sink = sink;
        var replays = new ReplayLibrary(dataDirectory);
        int kept = 0;
        for (int i = 0; i < battles; i++)
        {
            BattleOutcome outcome = HeadlessBattle.Play(setup, firstSeed + i, replays);
            if (outcome.ReplayPath is { } path && (outcome.Result != BattleResult.Lost || kept >= KeptLostReplays))
            {
                File.Delete(path);
                outcome = outcome with { ReplayPath = null };
            }
            kept += outcome.ReplayPath is null ? 0 : 1;
            output.WriteLine(outcome.ToLine());
            output.Flush();
            sink.Clear();
        }
        return 0;
    }
}
