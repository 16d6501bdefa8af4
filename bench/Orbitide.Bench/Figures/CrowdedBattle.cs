using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Game;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Core.Units;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Bench.Figures;

/// <summary>
/// A crowded battle, headless: both planets with every slot built and every tower at its top level, units
/// trained until 60 are in flight, and 30 meteorites. Units come from what the game makes of its cards; the
/// spawner lets only a few meteorites in at a time, so the rest are placed from its template between the
/// planets' flanks, still. Planets and placed meteorites are given health enough to
/// outlast any measurement, and slots lost while filling are built again, so the crowd stays as it is while
/// it is measured.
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
    private const float MeteoriteHealth = 1e9f;

    /// <summary>How far beside the line between the planets the placed meteorites stand.</summary>
    private const float FlankOffset = 4.5f;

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

    public static int Towers(Planet[] sides) => sides.Sum(side => side.BuildedTowers.Count);

    public static CrowdedBattle Start(bool windowed = false)
    {
        var run = new GameRun(completedLevels: Level - 1, windowed: windowed);
        run.RunUntil(() => Global.GameController is not null && Global.UIController is not null, 30, "The start");
        run.RunSeconds(1);
        // As the battle page's start button does: the lobby screen goes as the battle comes, so the crowd is
        // drawn under the battle's own interface alone.
        Global.UIController!.HideScreen<LobbyScreenUI>();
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
        run.RunFrames(1);
        foreach (Planet side in sides)
        {
            if (side.MaxHealth < PlanetHealth)
            {
                throw new InvalidOperationException("A planet started before its health could be raised, so the crowd would not last.");
            }
            BuildEverySlotAtTopLevel(side);
        }
        Fill(run, sides);
        foreach (Planet side in sides)
        {
            BuildEverySlotAtTopLevel(side);
        }
        PlaceMeteorites(sides);
        run.RunFrames(WarmFrames);
        return new CrowdedBattle(run, battle, sides);
    }

    public void Dispose() => Run.Dispose();

    /// <summary>Every free slot gets a tower, the build cards of the pool taken in turn, and every tower two upgrades.</summary>
    private static void BuildEverySlotAtTopLevel(Planet side)
    {
        List<CardConfig> builds = Global.CardsParameters.Cards.Select(static card => card.Value).Where(card => card.Type.IsBuild() && card.Tower is not null).ToList();
        for (int i = 0; side.HasFreeSlots(); i++)
        {
            side.BuildTower(TowerTemplates.Template(builds[i % builds.Count].Tower!.Value), null);
        }
        foreach (Tower tower in side.BuildedTowers)
        {
            while (tower.Level < Tower.MaxLevel)
            {
                tower.Upgrade();
            }
        }
    }

    /// <summary>Offers the train cards to every tower of both sides until enough units fly.</summary>
    private static void Fill(GameRun run, Planet[] sides)
    {
        List<CardConfig> trains = Global.CardsParameters.Cards.Select(static card => card.Value).Where(card => card.Type is ECardType.TrainSpaceship or ECardType.TrainDrone).ToList();
        for (double elapsed = 0; elapsed < FillSeconds; elapsed += TrainEverySeconds)
        {
            if (LiveUnits >= TargetUnits)
            {
                return;
            }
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
            run.RunSeconds(TrainEverySeconds);
        }
    }

    /// <summary>
    /// Tops the meteorites up to the target with still ones of the spawner's kind, in two columns along the
    /// flanks of the field, beside the lane the units fight in (a meteorite a unit touches breaks up).
    /// </summary>
    private static void PlaceMeteorites(Planet[] sides)
    {
        Template<Meteorite> template = Global.MeteoritesSpawner?.MeteoriteTemplate
            ?? throw new InvalidOperationException("The battle has no meteorite spawner to take meteorites from.");
        Vector3 from = sides[0].Transform.Position;
        Vector3 to = sides[1].Transform.Position;
        Vector3 along = Vector3.Normalize(to - from);
        Vector3 across = Vector3.Normalize(Vector3.Cross(along, Vector3.UnitY));
        int missing = TargetMeteorites - LiveMeteorites;
        int perColumn = (missing + 1) / 2;
        for (int i = 0; i < missing; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            float t = (i / 2 + 0.5f) / Math.Max(perColumn, 1);
            Vector3 at = Vector3.Lerp(from, to, t) + across * (side * FlankOffset);
            Meteorite rock = Orbitide.Engine.Objects.Object.Instantiate(template, at, Quaternion.Identity);
            rock.Health = MeteoriteHealth;
        }
    }
}
