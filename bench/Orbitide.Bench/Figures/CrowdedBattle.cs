using Orbitide.Game;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Core.Units;

namespace Orbitide.Bench.Figures;

/// <summary>
/// A crowded battle, headless: both planets with every slot built and every tower at its top level, units
/// trained until 60 are in flight and meteorites let in until 30 are. The battle is filled with what the game
/// makes of its cards and its spawner. Its planets are given health enough to outlast any measurement, so
/// the crowd stays as it is while it is measured.
/// </summary>
internal sealed class CrowdedBattle : IDisposable
{
    private const int Level = 5;
    private const int TargetUnits = 60;
    private const int TargetMeteorites = 30;
    private const double FillSeconds = 60;
    private const double TrainEverySeconds = 0.5;
    private const int WarmFrames = 60;
    private const float PlanetHealth = 1e9f;

    private CrowdedBattle(GameRun run, LevelControllerBase battle, Planet[] sides)
    {
        Run = run;
        Battle = battle;
        Sides = sides;
    }

    public GameRun Run { get; }

    public LevelControllerBase Battle { get; }

    /// <summary>The player's planet, then the opponent's.</summary>
    public Planet[] Sides { get; }

    public static int LiveUnits => Objects<Unit>.GetList().Count(unit => Orbitide.Engine.Objects.Object.Exists(unit) && !unit.IsDead);

    public static int LiveMeteorites => Objects<Meteorite>.GetList().Count(rock => Orbitide.Engine.Objects.Object.Exists(rock) && !rock.IsDead);

    public static CrowdedBattle Start()
    {
        var run = new GameRun(completedLevels: Level - 1);
        run.RunUntil(() => Global.GameController is not null && Global.UIController is not null, 30, "The start");
        run.Host.RunSeconds(1);
        Global.GameController!.LaunchLevel(Level);
        run.RunUntil(() => Global.LevelController is { OpponentPlanet: not null }, 30, "The battle's load");
        LevelControllerBase battle = Global.LevelController!;
        Planet[] sides = [battle.PlayerPlanet!, battle.OpponentPlanet!];
        // The scene is built late in its frame, so the planets read their settings at the next frame's start.
        foreach (Planet side in sides)
        {
            PlanetSettings settings = side.Settings;
            side.Settings = new PlanetSettings(PlanetHealth, settings.InitialGold, settings.TutorialInitialGold,
                settings.GoldRegenerationInterval, settings.GoldRegenerationReward, settings.RotationSensitivity, settings.DestroyDelay);
        }
        run.Host.RunFrames(1);
        foreach (Planet side in sides)
        {
            if (side.MaxHealth < PlanetHealth)
            {
                throw new InvalidOperationException("A planet started before its health could be raised, so the crowd would not last.");
            }
            BuildEverySlotAtTopLevel(side);
        }
        Fill(run, sides);
        run.Host.RunFrames(WarmFrames);
        return new CrowdedBattle(run, battle, sides);
    }

    public void Dispose() => Run.Dispose();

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
            if (LiveUnits >= TargetUnits && LiveMeteorites >= TargetMeteorites)
            {
                return;
            }
            if (LiveUnits < TargetUnits)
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
}
