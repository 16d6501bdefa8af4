/*
 * Checks how a producer tower turns training requests into units, one after another from a queue.
 * A new unit starts as a child of its tower, flies out under it, and is then detached and active.
 * The constructor authors the towers and cards; a test then calls content.Start, creates the
 * battle or mission scene, runs one frame and builds its towers. From there it either samples the
 * global unit list frame by frame or runs a stretch of game time and inspects what is left.
 * Stretches such as 2.2 s and 2.5 s are measured against the spaceport's 1.5 s interval and 1.95 s
 * fly-out.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Core.Units;
using Orbitide.Game.Tests.Core.Fixtures;
using Object = Orbitide.Engine.Objects.Object;
using Time = Orbitide.Engine.Timing.Time;

namespace Orbitide.Game.Tests.Core.Units;

/// <summary>
/// xUnit creates a new instance for each test case, so fixture, content and recorded events start
/// afresh, and Dispose ends the fixture after the case.
/// </summary>
public sealed class UnitProducerTests : IDisposable
{
    // A step that adds up exactly, so the only lateness is that of a wait ending between two frames.
    private const double Step = 1d / 64d;

    // Each wait of a training run ends within one frame of its time: at most four per run.
    private const float LatenessPerRun = 4f * (float)Step;

    private readonly GameTestFixture game = new(step: Step);
    private readonly BattleContent content;
    /// <summary>
    /// Payloads of UnitSpawned in the order they were raised. The training test expects one entry
    /// per card and producer of the player, holding the number of units that card queued there.
    /// </summary>
    private readonly List<int> spawned = new();

    public UnitProducerTests()
    {
        content = new BattleContent(game);
        BareUnits.Register();
        // The three array slots belong to tower levels 1 to 3, so a level's values sit at index
        // level - 1. Tests that expect strengths repeat the "Port" numbers, and a change here has
        // to be made there too.
        content.Tower("Port", BareUnits.Spaceport, ETowerType.UnitProducer, damages: [10f, 20f, 30f], fireRates: [2f, 1.5f, 1f], unitHealth: [50f, 60f, 70f])
            .Tower("Robo", BareUnits.Roboport, ETowerType.UnitProducer, damages: [4f, 6f, 8f], fireRates: [1f, 0.8f, 0.6f], unitHealth: [20f, 30f, 40f])
            .Card("TrainShips", ECardType.TrainSpaceship)
            .Card("TrainDrones", ECardType.TrainDrone)
            .Card("UpgradePorts", ECardType.UpgradeSpaceports)
            .Progress(firstLevelCompleted: true);
        EventBus.UnitSpawned.Subscribe(spawned.Add);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The last two numbers of a row are the seconds between two units of one producer and the
    /// seconds from a unit's appearance to its activation. The longest row ends at about 2 * 1.5 +
    /// 1.95 = 4.95 s, well inside the 8 s that the test samples.
    /// </summary>
    [Theory]
    // One spaceship per card, a new one every 1.5 s, each free 1.95 s after it appeared.
    [InlineData("Port", "TrainShips", 1, 3, true, 1.5f, 1.95f)]
    // Two drones per card at every roboport, one every 0.85 s, free as soon as they are out.
    [InlineData("Robo", "TrainDrones", 2, 1, true, 0.85f, 0.85f)]
    [InlineData("Robo", "TrainDrones", 1, 2, false, 0.85f, 0.85f)]
    public void TrainCardsQueueUnitsAtEveryProducer_WhichTrainsThemOneAfterAnother(string tower, string card, int producers, int cards,
        bool isPlayer, float interval, float flyOut)
    {
        content.Start();
        BattleScene battle = BattleScene.Create();
        game.RunFrames(1);
        Planet planet = isPlayer ? battle.Player : battle.Opponent;
        var ports = new List<UnitProducer>();
        for (int i = 0; i < producers; i++)
        {
            ports.Add((UnitProducer)planet.BuildTower(TowerTemplates.Template(BattleContent.LoadTower(tower)), null)!);
        }
        // The card goes through the planet rather than through a tower, so one application has to
        // reach all of the planet's producers. With two roboports and one drone card, four drones
        // must appear.
        CardConfig train = BattleContent.LoadCard(card);

        for (int i = 0; i < cards; i++)
        {
            planet.ApplyCard(train);
        }
        // Both maps store the time at which a unit was first seen in that condition, relative to
        // the moment after the cards were applied.
        var appeared = new Dictionary<Unit, (Transform Producer, float Time)>();
        var activated = new Dictionary<Unit, float>();
        float start = Time.GameTime;
        while (Time.GameTime - start < 8f)
        {
            // Sampling comes before the frame is run, so a unit that appears at once when the card
            // is applied is recorded at time 0.
            foreach (Unit unit in Objects<Unit>.GetList())
            {
                if (!appeared.ContainsKey(unit))
                {
                    // The parent has to be read at the first sighting, because it is null once the
                    // unit is free, and it is what ties the unit to its producer later on.
                    appeared[unit] = (unit.Transform.Parent!, Time.GameTime - start);
                }
                if (unit.IsActive && !activated.ContainsKey(unit))
                {
                    activated[unit] = Time.GameTime - start;
                }
            }
            game.RunFrames(1);
        }

        // A drone card queues two units at a producer and a spaceship card one, so two drone cards
        // at one roboport make 2 * 2 = 4.
        int perProducer = cards * (card == "TrainDrones" ? 2 : 1);
        Assert.Equal(producers * perProducer, appeared.Count);
        foreach (UnitProducer port in ports)
        {
            float[] times = appeared.Where(entry => entry.Value.Producer == port.Transform).Select(entry => entry.Value.Time).Order().ToArray();
            Assert.Equal(perProducer, times.Length);
            for (int i = 0; i < times.Length; i++)
            {
                // Lateness adds up along the queue, so the upper bound widens with i while the
                // lower one does not. For the third spaceship (i = 2) the range is 3.0 s to 2 *
                // (1.5 + 0.0625) + 0.015625 = 3.140625 s.
                Assert.InRange(times[i], i * interval, i * (interval + LatenessPerRun) + (float)Step);
            }
            Assert.Equal(0, port.Queue);
            Assert.False(port.IsTraining);
        }
        // The lookup in activated throws for a unit that was never activated, so this line also
        // proves that all of them were set free.
        Assert.All(appeared, entry => Assert.InRange(activated[entry.Key] - entry.Value.Time, flyOut - (float)Step, flyOut + LatenessPerRun));
        Assert.All(appeared.Keys, unit => Assert.Null(unit.Transform.Parent));
        // The event is expected for the player's producers alone. Two roboports and one card give
        // 2 / 1 = 2 units, repeated 2 * 1 times, so [2, 2]; three spaceship cards at one port give
        // [1, 1, 1]; the opponent's row gives an empty list.
        int[] expected = isPlayer ? Enumerable.Repeat(perProducer / cards, producers * cards).ToArray() : [];
        Assert.Equal(expected, spawned);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AUnitTakesItsProducersLevelAndStrengthWhenItAppears_AndAnUpgradeDuringItsFlyOutChangesNothing(int level)
    {
        // One purchase of each talent must scale damage by 1.5 and health by 1.25. Both are set up
        // before Start and so before the battle exists.
        content.Talent(ETalentType.UnitsDamage, 0.5f, purchased: 1).Talent(ETalentType.UnitsHealth, 0.25f, purchased: 1).Start();
        BattleScene battle = BattleScene.Create();
        game.RunFrames(1);
        var port = (UnitProducer)battle.Player.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Port")), null)!;
        // A tower is built at level 1, so level - 1 upgrades bring it to the level under test.
        for (int i = 1; i < level; i++)
        {
            port.Upgrade();
        }

        port.TrainSpaceship();
        // No frame has run since the training call, so Single also shows that the first unit of an
        // idle producer appears within the call itself.
        Unit unit = Objects<Unit>.GetList().Single();
        // This upgrade falls into the fly-out, which the 2.2 s below outlast. At level 2 the unit
        // must still end with 20 * 1.5 = 30 damage and 60 * 1.25 = 75 health, not with the values
        // of level 3.
        port.Upgrade();
        game.RunSeconds(2.2);

        float[] damages = [10f, 20f, 30f];
        float[] fireRates = [2f, 1.5f, 1f];
        float[] health = [50f, 60f, 70f];
        Assert.True(unit.IsActive);
        Assert.Equal(level - 1, unit.State);
        Assert.Equal(damages[level - 1] * 1.5f, unit.Damage, 4);
        Assert.Equal(fireRates[level - 1], unit.FireRate, 4);
        Assert.Equal(health[level - 1] * 1.25f, unit.MaxHealth, 4);
        Assert.Equal(unit.MaxHealth, unit.CurrentHealth);
        // One state object per tower level, of which just the one at index level - 1 may be
        // active.
        Assert.Equal(Enumerable.Range(0, Tower.MaxLevel).Select(i => i == level - 1), unit.States.Select(state => state.ActiveSelf));
    }

    [Fact]
    public void AUnitLeavingItsProducerCannotBeHurt_OnceOutItIsSetFreeAtFullSize()
    {
        content.Start();
        BattleScene battle = BattleScene.Create();
        game.RunFrames(1);
        var port = (UnitProducer)battle.Player.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Port")), null)!;
        port.TrainSpaceship();
        Unit unit = Objects<Unit>.GetList().Single();
        game.RunSeconds(1.0);

        // One second in, the ship is still within its 1.95 s fly-out, so a hit of twenty times its
        // 50 health must take nothing off.
        unit.DealDamage(ETeam.Opponent, 1000f);
        Assert.False(unit.IsDead);
        Assert.Equal(unit.MaxHealth, unit.CurrentHealth);
        Assert.Same(port.Transform, unit.Transform.Parent);
        Assert.Equal([unit], port.SpawningUnits);

        // In total 2.2 s have now passed, beyond the fly-out and its possible lateness, so the
        // same kind of hit has to count.
        game.RunSeconds(1.2);
        unit.DealDamage(ETeam.Opponent, 10f);

        Assert.Null(unit.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.One, unit.Transform.LocalScale);
        Assert.Empty(port.SpawningUnits);
        Assert.Equal(unit.MaxHealth - 10f, unit.CurrentHealth);
    }

    /// <summary>
    /// With three ships queued, the second appears at about 1.5 s and the third at 3.0 s. The first
    /// is free from about 1.95 s, which is why a death at 2.5 s leaves one survivor.
    /// </summary>
    [Theory]
    // Dies while the doors open for the first ship: it goes with the spaceport, and nothing queued ever appears.
    [InlineData(0.2, 0)]
    // Dies during the first ship's fly-out.
    [InlineData(1.0, 0)]
    // Dies while the second ship flies out: the first is already free and lives on.
    [InlineData(2.5, 1)]
    public void AProducerThatDiesTakesTheUnitsInItsFlyOut_TheFreeOnesLiveOn_AndNothingThrows(double deathAfter, int survivors)
    {
        content.Start();
        BattleScene battle = BattleScene.Create();
        game.RunFrames(1);
        var port = (UnitProducer)battle.Player.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Port")), null)!;
        port.TrainSpaceship();
        port.TrainSpaceship();
        port.TrainSpaceship();
        game.RunSeconds(deathAfter);

        port.DealDamage(ETeam.Opponent, 150f);
        // Runs far past the time at which the rest of the queue would have been trained, so a ship
        // released by a dead producer would show up in the count.
        game.RunSeconds(6.0);

        Assert.True(port.IsDead);
        Assert.False(Object.Exists(port));
        Assert.Equal(survivors, Objects<Unit>.GetList().Count);
        Assert.All(Objects<Unit>.GetList(), unit => Assert.True(unit.IsActive));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void APlanetsDeactivationKillsItsProducersUnitsInFlyOutAndOut()
    {
        content.Start();
        BattleScene battle = BattleScene.Create();
        game.RunFrames(1);
        var port = (UnitProducer)battle.Player.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Port")), null)!;
        port.TrainSpaceship();
        port.TrainSpaceship();
        // At 2.5 s the first ship is free and the second, out since about 1.5 s, is still flying
        // out, so the deactivation meets both conditions at once.
        game.RunSeconds(2.5);
        Assert.Equal(2, Objects<Unit>.GetList().Count);

        battle.Player.Deactivate();
        game.RunFrames(2);

        Assert.Empty(Objects<Unit>.GetList());
        Assert.Empty(game.Errors);
    }

    [Theory]
    // The player loses while the opponent's spaceport has its second ship queued.
    [InlineData("Port", false)]
    // The player wins while its roboport has drones queued.
    [InlineData("Robo", true)]
    public void OnceTheBattleHasEnded_TheWinnersProducersReleaseNothingMoreFromTheirQueue(string tower, bool playerWins)
    {
        content.Start();
        BattleScene battle = BattleScene.Create();
        game.RunFrames(1);
        Planet winner = playerWins ? battle.Player : battle.Opponent;
        var producer = (UnitProducer)winner.BuildTower(TowerTemplates.Template(BattleContent.LoadTower(tower)), null)!;
        // Called on a roboport, the same method queues drones. In both rows the first unit appears
        // at once and the rest wait, so exactly one is counted before the battle ends.
        producer.TrainSpaceship();
        producer.TrainSpaceship();
        // A set of units ever seen, not a current count: a unit that appeared and vanished again
        // between the start and the end of the wait would still be caught.
        var appeared = new HashSet<Unit>(Objects<Unit>.GetList());
        Assert.Single(appeared);

        (playerWins ? battle.Opponent : battle.Player).Die();
        for (float start = Time.GameTime; Time.GameTime - start < 6f;)
        {
            game.RunFrames(1);
            appeared.UnionWith(Objects<Unit>.GetList());
        }

        Assert.True(battle.Controller.IsCompleted);
        Assert.Single(appeared);
        Assert.False(producer.IsTraining);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void InAMissionUnitsHaveNoPlanetToAttack_AndIdleWhereTheyWereSetFree()
    {
        // The mission file must be in the content folder before Resources.Load asks for it below.
        content.Folder.Write("Configs/Missions/Rain.json", BattleContent.RainMission);
        content.Start();
        MissionLevelController mission = BattleScene.CreateMission(Resources.Load<MissionConfig>("Configs/Missions/Rain"));
        game.RunFrames(1);
        Planet planet = mission.PlayerPlanet!;
        var port = (UnitProducer)planet.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Port")), null)!;
        var robo = (UnitProducer)planet.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Robo")), null)!;
        port.TrainSpaceship();
        robo.TrainSpaceship();
        // Long enough for the ship (free at 1.95 s) and for the roboport's two drones (free at
        // about 0.85 s and 1.7 s), which makes the three units expected below.
        game.RunSeconds(2.5);
        Unit[] units = Objects<Unit>.GetList().ToArray();
        // Positions are copied into an array now. A lazy query would be evaluated at the assertion
        // and would compare the later positions with themselves.
        System.Numerics.Vector3[] freed = units.Select(unit => unit.Transform.Position).ToArray();

        game.RunSeconds(5.0);

        Assert.Equal(3, units.Length);
        Assert.All(units, unit => Assert.True(unit.IsActive));
        Assert.All(units, unit => Assert.Null(unit.TargetPlanet));
        Assert.Equal(freed, units.Select(unit => unit.Transform.Position));
        Assert.Empty(BareUnits.Shots);
        Assert.Empty(game.Errors);
    }
}
