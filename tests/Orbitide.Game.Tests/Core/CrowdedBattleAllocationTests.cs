using System.Globalization;
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Scenes;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.AI;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Projectiles;
using Orbitide.Game.Core.Skills;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Core.Units;
using Orbitide.Game.Replays;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Startup;
using Orbitide.Game.UI.Gameplay;
using Orbitide.Game.UI.Screens;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core;

/// <summary>
/// A warm, crowded battle of the shipped game allocates nothing per frame. Every slot of both planets holds a
/// tower at its top level, a crowd of units fights over the planets and still meteorites stand between them,
/// so turrets, launchers, lasers and units fire, bullets and missiles hit, blasts go off, planets flash and
/// texts rise. Gold pays every few frames, so the gold figure and the cards' state keep changing. The crowd is
/// made first and then left alone: the computer's cards and skills and the meteorite shower are switched off,
/// as what they bring in (new units, new rocks) is built once per card or per rock rather than per shot. In the
/// every window of frames the player's side fires skills: its mines go off and it lays them again, and it heals
/// its towers. The battle is recorded, as every battle is. Allocation is deterministic, so this is a test, not
/// a timing.
/// </summary>
public sealed class CrowdedBattleAllocationTests : IDisposable
{
    private const int Level = 5;
    private const float Lasting = 1e9f;
    private const float Scratch = 1e-3f;
    private const int MeteoritesPlaced = 12;
    private const int TrainOrders = 8;
    private const int MinimumUnits = 30;
    private const int MinimumTowers = 12;

    /// <summary>Long enough for every pooled kind to have been made; pools and lists then grow only to new peaks.</summary>
    private const int WarmFrames = 600;

    /// <summary>
    /// Windows in a row that allocate nothing before the battle counts as warm: the last peaks have been met (the
    /// mines' bursts going off together take the shared particle buffers to new peaks for a while).
    /// </summary>
    private const int QuietWindows = 5;

    private const int MaxWarmWindows = 30;

    private const int MeasuredFrames = 100;

    /// <summary>Seconds between gold payments: several a second.</summary>
    private const float GoldInterval = 0.1f;

    private readonly GameTestFixture game = new();
    private readonly string replays = Path.Combine(Path.GetTempPath(), "orbitide-replays-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        game.Dispose();
        if (Directory.Exists(replays))
        {
            Directory.Delete(replays, recursive: true);
        }
    }

    [Fact]
    public void AHundredWarmFramesOfACrowdedBattleAllocateNothing()
    {
        Planet[] sides = StartLastingBattle();
        foreach (Planet side in sides)
        {
            BuildEverySlotAtTopLevel(side);
        }
        Train(sides);
        game.RunUntil(() => sides.All(IsDoneTraining), 60, "the trained units out of their producers");
        // Units that last and barely scratch, so the crowd and the towers it shoots at stay as they are.
        foreach (Unit unit in Objects<Unit>.GetList())
        {
            unit.SetState(unit.State, Scratch, unit.FireRate, Lasting);
        }
        // The crowd's fire takes towers down while it is trained; the slots are filled again.
        foreach (Planet side in sides)
        {
            BuildEverySlotAtTopLevel(side);
        }
        PlaceMeteorites(sides);
        game.RunFrames(WarmFrames);
        int quiet = 0;
        for (int window = 0; window < MaxWarmWindows && quiet < QuietWindows; window++)
        {
            quiet = AllocatedOver(MeasuredFrames) == 0 ? quiet + 1 : 0;
        }
        Assert.True(quiet == QuietWindows, "the battle never settled into frames that allocate nothing");
        Assert.IsType<ReplayRecorder>(game.Host.Loop.FrameSteps);
        Assert.True(LiveUnits() >= MinimumUnits, $"only {LiveUnits()} units fight: the battle is not crowded");
        Assert.True(sides.Sum(side => side.BuildedTowers.Count) >= MinimumTowers, "too few towers stand: the battle is not crowded");

        Text gold = Global.UIController!.GetScreen<GameplayScreenUI>()!.GetComponentInChildren<GoldCurrenyIndicator>()!.ValueText!;
        long goldBefore = sides[0].Gold;

        Assert.Equal(0, AllocatedOver(MeasuredFrames));
        Assert.Empty(game.Errors);
        Assert.True(sides[0].Gold > goldBefore, "the player's gold never changed while measured");
        Assert.Equal(sides[0].Gold.ToString(CultureInfo.InvariantCulture), gold.Value);
    }

    /// <summary>
    /// Managed bytes this thread allocates over the frames, the frames running on this thread. The window starts
    /// with the player's side firing skills: the mines it laid last time go off and it lays them again from their
    /// pool, and it heals its towers.
    /// </summary>
    private long AllocatedOver(int frames)
    {
        PlanetSkills skills = Global.LevelController!.PlayerPlanet!.Skills!;
        long before = GC.GetAllocatedBytesForCurrentThread();
        SetOffMines(skills);
        game.RunFrames(1);
        Assert.True(skills.TryApplyMines(Scratch));
        Assert.True(skills.TryApplyHeal(Scratch));
        game.RunFrames(frames - 1);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Level 5 from the lobby, its planets given health enough to outlast the test before they read their settings.</summary>
    private Planet[] StartLastingBattle()
    {
        Global.SavesManager.CompleteFirstLevel();
        for (int i = 1; i < Level; i++)
        {
            Global.SavesManager.CompleteLevel();
        }
        // Recorded as the game records every battle: the replay's frames must not allocate either.
        BattleSession.StartRecording(new ReplayLibrary(replays));
        GameStartup.Run();
        game.RunUntil(() => SceneManager.GetActiveScene().Path == ScenePaths.Lobby && !SceneLoader.IsLoading, 30, "arriving in the lobby");
        Global.UIController!.HideScreen<LobbyScreenUI>(null);
        Global.GameController!.LaunchLevel(Level);
        game.RunUntil(() => Global.LevelController is { OpponentPlanet: not null }, 30, "the battle's load");
        LevelControllerBase battle = Global.LevelController!;
        Planet[] sides = [battle.PlayerPlanet!, battle.OpponentPlanet!];
        foreach (Planet side in sides)
        {
            PlanetSettings settings = side.Settings;
            // Gold pays every few frames, so the gold figure on screen changes all through the measured frames.
            side.Settings = new PlanetSettings(Lasting, settings.InitialGold, settings.TutorialInitialGold,
                GoldInterval, settings.GoldRegenerationReward, settings.RotationSensitivity, settings.DestroyDelay);
        }
        game.RunFrames(1);
        Assert.All(sides, side => Assert.Equal(Lasting, side.MaxHealth));
        Object.Destroy(sides[1].GetComponent<AIController>());
        Object.Destroy(sides[1].GetComponent<OpponentSkills>());
        Global.MeteoritesSpawner?.StopSpawning();
        return sides;
    }

    private static void BuildEverySlotAtTopLevel(Planet side)
    {
        List<CardConfig> builds = Global.CardsParameters.Cards.Select(card => card.Value).Where(card => card.Type.IsBuild() && card.Tower is not null).ToList();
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

    private static void SetOffMines(PlanetSkills skills)
    {
        Transform[] points = skills.BombPoints;
        for (int i = 0; i < points.Length; i++)
        {
            points[i].GetComponentInChildren<Bomb>()?.Destroy();
        }
    }

    private static void Train(Planet[] sides)
    {
        List<CardConfig> trains = Global.CardsParameters.Cards.Select(card => card.Value).Where(card => card.Type is ECardType.TrainSpaceship or ECardType.TrainDrone).ToList();
        for (int order = 0; order < TrainOrders; order++)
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
    }

    private static bool IsDoneTraining(Planet side) =>
        side.BuildedTowers.OfType<UnitProducer>().All(producer => producer.Queue == 0 && producer.SpawningUnits.Count == 0);

    private static int LiveUnits() => Objects<Unit>.GetList().Count(unit => Object.Exists(unit) && !unit.IsDead);

    /// <summary>Still rocks of the shower's own kind in two columns beside the lane, where the towers shoot at them.</summary>
    private static void PlaceMeteorites(Planet[] sides)
    {
        Template<Meteorite> template = Global.MeteoritesSpawner!.MeteoriteTemplate!;
        Vector3 from = sides[0].Transform.Position;
        Vector3 to = sides[1].Transform.Position;
        Vector3 across = Vector3.Normalize(Vector3.Cross(Vector3.Normalize(to - from), Vector3.UnitY));
        for (int i = 0; i < MeteoritesPlaced; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            float t = (i / 2 + 0.5f) / (MeteoritesPlaced / 2);
            Meteorite rock = Object.Instantiate(template, Vector3.Lerp(from, to, t) + across * (side * 4.5f), Quaternion.Identity);
            rock.Health = Lasting;
        }
    }
}
