using System.Diagnostics;
using Orbitide.Game;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Core.Units;

namespace Orbitide.Bench.Figures;

/// <summary>
/// A crowded battle, headless: both planets with every slot built and every tower at its top level, units
/// trained until 60 are in flight and meteorites let in until 30 are, then game work and managed bytes per
/// frame. The battle is filled with what the game makes of its cards and its spawner; the counts actually
/// reached are reported beside the figures.
/// </summary>
public sealed class BattleStressFigure : IFigure
{
    private const int Level = 5;
    private const int TargetUnits = 60;
    private const int TargetMeteorites = 30;
    private const double FillSeconds = 60;
    private const double TrainEverySeconds = 0.5;
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 300;

    public string Name => "battle.stress";

    public void Measure(FigureReport report)
    {
        using var run = new GameRun(completedLevels: Level - 1);
        run.RunUntil(() => Global.GameController is not null && Global.UIController is not null, 30, "The start");
        run.Host.RunSeconds(1);
        Global.GameController!.LaunchLevel(Level);
        run.RunUntil(() => Global.LevelController is { OpponentPlanet: not null }, 30, "The battle's load");
        LevelControllerBase battle = Global.LevelController!;
        Planet[] sides = [battle.PlayerPlanet!, battle.OpponentPlanet!];
        foreach (Planet side in sides)
        {
            BuildEverySlotAtTopLevel(side);
        }
        Fill(run, sides);
        run.Host.RunFrames(WarmFrames);

        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        run.Host.RunFrames(MeasuredFrames);
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds / MeasuredFrames;
        double allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
        if (battle.IsCompleted)
        {
            throw new InvalidOperationException("The battle ended while it was measured, so the figures would not be of a crowded battle.");
        }
        report.Add("battle.stress.ms", milliseconds, "ms");
        report.Add("battle.stress.alloc_bytes", allocated, "bytes");
        report.Add("battle.stress.towers", sides[0].BuildedTowers.Count + sides[1].BuildedTowers.Count, "towers");
        report.Add("battle.stress.units", LiveUnits(), "units");
        report.Add("battle.stress.meteorites", LiveMeteorites(), "meteorites");
    }

    /// <summary>Every free slot gets a tower, the build cards of the pool taken in turn, and every tower two upgrades.</summary>
    private static void BuildEverySlotAtTopLevel(Planet side)
    {
        List<CardConfig> builds = Global.CardsParameters.Cards.Where(card => card.Type.IsBuild() && card.Tower is not null).ToList();
        for (int i = 0; side.HasFreeSlots(); i++)
        {
            side.BuildTower(builds[i % builds.Count].Tower!.Template, null);
        }
        foreach (Tower tower in side.BuildedTowers)
        {
            while (tower.Level < Tower.MaxLevel)
            {
                tower.Upgrade();
            }
        }
    }

    /// <summary>Offers the train cards to every tower of both sides until enough units fly, while the spawner lets meteorites in.</summary>
    private static void Fill(GameRun run, Planet[] sides)
    {
        List<CardConfig> trains = Global.CardsParameters.Cards.Where(card => card.Type is ECardType.TrainSpaceship or ECardType.TrainDrone).ToList();
        for (double elapsed = 0; elapsed < FillSeconds; elapsed += TrainEverySeconds)
        {
            if (LiveUnits() >= TargetUnits && LiveMeteorites() >= TargetMeteorites)
            {
                return;
            }
            if (LiveUnits() < TargetUnits)
            {
                foreach (Planet side in sides)
                {
                    foreach (CardConfig train in trains)
                    {
                        foreach (Tower tower in side.BuildedTowers)
                        {
                            tower.ApplyCard(train);
                        }
                    }
                }
            }
            run.Host.RunSeconds(TrainEverySeconds);
        }
    }

    private static int LiveUnits() => Objects<Unit>.GetList().Count(unit => Orbitide.Engine.Objects.Object.Exists(unit) && !unit.IsDead);

    private static int LiveMeteorites() => Objects<Meteorite>.GetList().Count(rock => Orbitide.Engine.Objects.Object.Exists(rock) && !rock.IsDead);
}
