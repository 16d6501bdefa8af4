using System.Diagnostics;
using Orbitide.Game;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Skills;

namespace Orbitide.Bench.Figures;

/// <summary>
/// What the computer player thinks per frame in the crowded battle (<see cref="CrowdedBattle"/>), at its
/// worst: a card decision (a pick from its hand and the gold check it repeats while it waits) and the check of
/// whether each skill is worth firing, for every skill of the bank as if all were recharged at once (a battle
/// holds three). Only that work is timed, frame after frame, with the bytes it allocates.
/// </summary>
public sealed class AIStressFigure : IFigure
{
    private const int MeasuredFrames = 600;

    public string Name => "ai.stress";

    public void Measure(FigureReport report)
    {
        using CrowdedBattle crowd = CrowdedBattle.Start();
        Planet computer = crowd.Sides[1];
        IReadOnlyList<SkillConfig> skills = SkillsBank.Instance?.Definitions ?? throw new InvalidOperationException("The skills bank is not loaded.");
        int advisable = 0;
        long elapsed = 0;
        long allocated = 0;
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            crowd.Run.RunFrames(1);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            CardConfig? card = computer.AvailableCards.GetRandom();
            advisable += card is not null && computer.CanAfford(card) ? 1 : 0;
            for (int i = 0; i < skills.Count; i++)
            {
                advisable += skills[i].Implementation.Value.IsAdvisable(computer) ? 1 : 0;
            }
            elapsed += Stopwatch.GetTimestamp() - start;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        if (crowd.Battle.IsCompleted)
        {
            throw new InvalidOperationException("The battle ended while it was measured, so the figures would not be of a crowded battle.");
        }
        report.Add("ai.stress.ms", Stopwatch.GetElapsedTime(0, elapsed).TotalMilliseconds / MeasuredFrames, "ms");
        report.Add("ai.stress.alloc_bytes", allocated / (double)MeasuredFrames, "bytes");
        report.Add("ai.stress.advisable", advisable / (double)MeasuredFrames, "checks");
    }
}
