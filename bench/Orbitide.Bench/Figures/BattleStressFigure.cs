using System.Diagnostics;

namespace Orbitide.Bench.Figures;

/// <summary>
/// The crowded battle (<see cref="CrowdedBattle"/>): game work and managed bytes per frame, with the counts
/// actually reached reported beside the figures. It is measured warm: the pools of shots, blasts and texts
/// have grown to what the crowd keeps them at, so the bytes are those of a steady frame.
/// </summary>
public sealed class BattleStressFigure : IFigure
{
    private const int MeasuredFrames = 300;
    private const int WarmFrames = 600;

    public string Name => "battle.stress";

    public void Measure(FigureReport report)
    {
        using CrowdedBattle crowd = CrowdedBattle.Start();
        crowd.Run.RunFrames(WarmFrames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        crowd.Run.RunFrames(MeasuredFrames);
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds / MeasuredFrames;
        double allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
        if (crowd.Battle.IsCompleted)
        {
            throw new InvalidOperationException("The battle ended while it was measured, so the figures would not be of a crowded battle.");
        }
        report.Add("battle.stress.ms", milliseconds, "ms");
        report.Add("battle.stress.alloc_bytes", allocated, "bytes");
        report.Add("battle.stress.towers", CrowdedBattle.Towers(crowd.Sides), "towers");
        report.Add("battle.stress.units", CrowdedBattle.LiveUnits, "units");
        report.Add("battle.stress.meteorites", CrowdedBattle.LiveMeteorites, "meteorites");
    }
}
