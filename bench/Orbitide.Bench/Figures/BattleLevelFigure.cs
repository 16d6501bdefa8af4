using System.Diagnostics;
using Orbitide.Game;

namespace Orbitide.Bench.Figures;

/// <summary>
/// A whole first battle, headless, from a fresh install with the autoplay bot playing: the wall-clock
/// seconds from the start of the game until the battle has ended, won or lost.
/// </summary>
public sealed class BattleLevelFigure : IFigure
{
    private const double GameSecondsCap = 1800;

    public string Name => "battle.level1";

    public void Measure(FigureReport report)
    {
        int ended = 0;
        long start = Stopwatch.GetTimestamp();
        using var run = new GameRun(completedLevels: null, autoplay: true);
        EventBus.LevelCompleted.Subscribe(() => ended++);
        EventBus.LevelFailed.Subscribe(() => ended++);
        run.RunUntil(() => ended > 0, GameSecondsCap, "The end of level 1");
        report.Add("battle.level1.wall_s", Stopwatch.GetElapsedTime(start).TotalSeconds, "s");
    }
}
