/*
 * Checks a single planet without a full battle: its health and gold, its talents and skills, its
 * tower slots, and its deactivation and death. The constructor only prepares the content; a test
 * adds its talents or progress first, then calls Start, then creates planets, mostly through
 * StartedPlanet, which also runs the first frame. Opponents made there get a ProbeOpponent
 * component that stands for the computer player's profile. Game time moves in steps of 0.1 s,
 * which the timing tests rely on.
 */
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Effects;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.Core.Fixtures;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core;

public sealed class PlanetTests : IDisposable
{
    private readonly GameTestFixture game = new(step: 0.1);
    /// <summary>
    /// Left unstarted by the constructor, so that a test can still add talents or change the
    /// progress before it calls Start.
    /// </summary>
    private readonly BattleContent content;

    public PlanetTests()
    {
        content = new BattleContent(game)
            .Tower("Gun", BareTowers.Turret)
            .Card("BuildGun", ECardType.BuildTurret, tower: "Gun", conditions: BattleContent.FreeSlots)
            .Progress(firstLevelCompleted: true);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void ThePlanetHealthTalentRaisesTheMaximum_AndThePlanetStartsFull()
    {
        // One purchase of 0.25 raises the base of 1000 by a quarter, to 1250.
        content.Talent(ETalentType.PlanetHealth, 0.25f, purchased: 1).Start();

        Planet planet = StartedPlanet(isPlayer: true);

        Assert.Equal(1250f, planet.MaxHealth);
        Assert.Equal(1250f, planet.CurrentHealth);
    }

    /// <summary>
    /// The talent is rounded and then added to 1: 0.5 rounds to 0 and gives speed 1, 0.6 rounds to
    /// 1 and gives 2, while 1.5 and 2.5 both round to 2 and give 3. Rounding halves up would fail
    /// the 0.5 and 2.5 rows.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.6f, 2f)]
    [InlineData(1.5f, 3f)]
    [InlineData(2.5f, 3f)]
    public void GoldProductionIsOnePlusTheTalentRoundedHalfToEven(float production, float speed)
    {
        content.Talent(ETalentType.GoldProduction, production, purchased: 1).Start();
        Planet planet = StartedPlanet(isPlayer: true);
        long start = planet.Gold;

        // Interval 2 s, reward 5: in 6 s of game time the planet earns 5 for every 2 s at its speed.
        game.Host.RunSeconds(6.0);

        // Speeds 1, 2 and 3 give 3, 6 and 9 payments, so 15, 30 and 45 gold. The small addend
        // keeps a quotient just below a whole number from losing a payment in the floor.
        Assert.Equal(5L * (long)Math.Floor(6f * speed / 2f + 1e-4f), planet.Gold - start);
    }

    /// <summary>
    /// Halves go to the even neighbour here too: 2.5 adds 2 and 3.5 adds 4. The base is 40 for a
    /// player who has not completed the first level, and 100 otherwise; the opponent gets 100 even
    /// when that level is not completed.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2.5f, 40L + 2L)]
    [InlineData(true, true, 2.5f, 100L + 2L)]
    [InlineData(true, true, 3.5f, 100L + 4L)]
    [InlineData(false, false, 2.5f, 100L + 2L)]
    public void StartGoldIsTheAuthoredGoldPlusTheTalentRounded_WithTheTutorialGoldForThePlayersFirstBattle(
        bool isPlayer, bool firstLevelCompleted, float startGold, long gold)
    {
        // This second Progress call replaces the constructor's value, which works because the
        // content has not started yet.
        content.Progress(firstLevelCompleted).Talent(ETalentType.StartGold, startGold, purchased: 1).Start();

        Planet planet = StartedPlanet(isPlayer, computerTalents: [(ETalentType.StartGold, 1)]);

        Assert.Equal(gold, planet.Gold);
    }

    [Fact]
    public void TheOpponentsTalentsAreItsProfilesPurchasesTimesTheTalentsValue_AndATypeTheTreeLacksCountsZero()
    {
        // The player has purchased none, so the opponent's value can come only from its own
        // profile: 3 purchases times 0.1.
        content.Talent(ETalentType.TowersHealth, 0.1f, purchased: 0).Start();

        Planet opponent = StartedPlanet(isPlayer: false, computerTalents: [(ETalentType.TowersHealth, 3), (ETalentType.StartGold, 4)]);
        Planet player = StartedPlanet(isPlayer: true);

        // Compared to five decimals because 0.1 has no exact float form, so its triple may miss
        // 0.3 by a rounding error.
        Assert.Equal(0.3f, opponent.GetTalentValue(ETalentType.TowersHealth), 5);
        Assert.Equal(0f, opponent.GetTalentValue(ETalentType.StartGold));
        // Four purchases of a talent that is not in the tree add nothing to the authored 100.
        Assert.Equal(100L, opponent.Gold);
        Assert.Equal(0f, player.GetTalentValue(ETalentType.StartGold));
    }

    [Fact]
    public void AnOpponentWithoutAComputerPlayerHasNoTalentsAndSkillLevelOne()
    {
        // These are the player's purchases. Were they applied to the opponent, its health would be
        // 2000 and not 1000.
        content.Talent(ETalentType.PlanetHealth, 0.5f, purchased: 2).Start();

        // Created directly, because StartedPlanet would give an opponent its ProbeOpponent
        // component.
        Planet opponent = BattleScene.CreateLonePlanet(isPlayer: false);
        game.RunFrames(1);

        Assert.Equal(1000f, opponent.MaxHealth);
        Assert.Equal(1, opponent.GetSkillLevel(7));
        Assert.Empty(opponent.AvailableCards);
    }

    [Fact]
    public void ALongFramePaysOnce_AndTheRemainderPaysInTheFramesAfter()
    {
        content.Start();
        // With 0.1 s frames and a 0.05 s interval the timer gains two payments a frame but pays one.
        Planet planet = StartedPlanet(isPlayer: true, settings: new PlanetSettings(1000f, 0, 0, 0.05f, 1));
        long start = planet.Gold;

        game.RunFrames(4);

        // Four frames make 0.4 s, which is 8 intervals of 0.05 s. One payment of 1 per frame
        // leaves about 4 intervals unpaid, hence a progress above 1.
        Assert.Equal(4L, planet.Gold - start);
        Assert.True(planet.GoldRegenerationNormalizedProgress > 1f);
    }

    [Fact]
    public void HealthRegeneratesAtTheTalentsRate_UpToTheMaximum()
    {
        content.Talent(ETalentType.PlanetRegeneration, 10f, purchased: 1).Start();
        Planet planet = StartedPlanet(isPlayer: true);
        // Damage of 25 leaves 975. At 10 per second, 2 s bring 995, and the next 2 s would reach
        // 1015 without the cap at 1000.
        planet.DealDamage(ETeam.Opponent, 25f);

        game.Host.RunSeconds(2.0);
        Assert.Equal(995f, planet.CurrentHealth, 3);
        game.Host.RunSeconds(2.0);
        Assert.Equal(1000f, planet.CurrentHealth);
    }

    [Fact]
    public void OnlyThePlayersGoldChangesAreAnnounced_AndSpendingMayGoBelowZero()
    {
        content.Start();
        Planet player = StartedPlanet(isPlayer: true);
        Planet opponent = StartedPlanet(isPlayer: false);
        int announced = 0;
        // Subscribed after both planets have started, so the announcement of the starting gold is
        // not counted.
        EventBus.PlayerGoldChanged.Subscribe(() => announced++);

        // Spending 500 out of 100 goes through and leaves -400. No frame runs before the asserts,
        // so regeneration cannot disturb the sum.
        player.SpendGold(500);
        opponent.AddGold(3);
        opponent.SpendGold(3);
        player.AddGold(1);

        Assert.Equal(100L - 500L + 1L, player.Gold);
        Assert.Equal(2, announced);
    }

    [Fact]
    public void ThePlayersStartingGoldIsAnnounced_SoThatWhatShowsTheGoldBeforeThePlanetStartsLearnsOfIt()
    {
        content.Start();
        // StartedPlanet would not do here: it runs the first frame, and the announcement would be
        // over before the subscription below.
        Planet player = BattleScene.CreateLonePlanet(isPlayer: true);
        BattleScene.CreateLonePlanet(isPlayer: false);
        var heard = new List<long>();
        EventBus.PlayerGoldChanged.Subscribe(() => heard.Add(player.Gold));

        game.RunFrames(1);

        // A single entry also shows that the opponent, which starts in the same frame, announces
        // nothing.
        Assert.Equal([100L], heard);
    }

    [Fact]
    public void BuildingPlacesTheTowerOnAFreeSlot_AnnouncesIt_AndWithNoFreeSlotBuildsNothing()
    {
        content.Start();
        Planet planet = StartedPlanet(isPlayer: true, slots: 2);
        int built = 0;
        EventBus.TowerBuilded.Subscribe(() => built++);
        Template<Tower> gun = TowerTemplates.Template(BattleContent.LoadTower("Gun"));

        Tower first = planet.BuildTower(gun, null)!;
        Tower second = planet.BuildTower(gun, null)!;
        // Both slots are taken by now, so this call returns null, and the built count of 2 below
        // shows that it raises no event.
        Tower? third = planet.BuildTower(gun, null);

        Assert.Null(third);
        Assert.False(planet.HasFreeSlots());
        Assert.Null(planet.GetFreeSlot());
        Assert.NotSame(first.Transform.Parent, second.Transform.Parent);
        Assert.Contains(first.Transform.Parent!, planet.Slots);
        Assert.Equal([first, second], planet.BuildedTowers);
        Assert.Equal(2, built);

        // Death frees the slot at once, without a frame in between. The dead tower still has the
        // slot as its parent, which lets the last assert compare the two.
        first.Die();
        Assert.True(planet.HasFreeSlots());
        Assert.Same(first.Transform.Parent, planet.GetFreeSlot());
    }

    [Fact]
    public void AFreeSlotNearATowerIsANeighbourOfABusySlot_AndWithoutTowersAnyFreeSlot()
    {
        content.Start();
        Planet planet = StartedPlanet(isPlayer: false, slots: 4);
        Template<Tower> gun = TowerTemplates.Template(BattleContent.LoadTower("Gun"));
        Transform[] ring = planet.Slots;

        var anyFree = new HashSet<Transform>();
        // The pick varies from call to call, so it is repeated. With four equally likely slots,
        // the chance that 64 draws miss one is about 4 in 100 million.
        for (int i = 0; i < 64; i++)
        {
            anyFree.Add(planet.GetFreeSlotNearTower()!);
        }
        planet.BuildTower(gun, ring[1]);
        var nearTower = new HashSet<Transform>();
        for (int i = 0; i < 64; i++)
        {
            nearTower.Add(planet.GetFreeSlotNearTower()!);
        }

        Assert.Equal(4, anyFree.Count);
        // The tower stands on slot 1, so slots 0 and 2 qualify while slot 3, though free, does
        // not. A set has no order of its own, hence the sort by place in the ring.
        Assert.Equal([ring[0], ring[2]], nearTower.OrderBy(slot => Array.IndexOf(ring, slot)));
    }

    [Fact]
    public void SkillLevelsComeFromTheSkillsProgressionForThePlayer_AndTheProfileForTheOpponent()
    {
        // The saved progression, skill 7 at level 4, is put in the store before Start.
        game.Store.SetString("GameSystem_SkillsSystemData", """{ "skills": [{ "ID": 7, "Amount": 0, "Level": 4 }] }""");
        content.Start();

        Planet player = StartedPlanet(isPlayer: true);
        Planet opponent = StartedPlanet(isPlayer: false);
        // Set after the planet's first frame and still seen below, so the opponent's level is read
        // from the profile when it is asked for.
        opponent.GetComponent<ProbeOpponent>()!.SkillsLevel = 3;

        Assert.Equal(4, player.GetSkillLevel(7));
        Assert.Equal(3, opponent.GetSkillLevel(7));
    }

    [Fact]
    public void DeactivationKillsEveryTowerOfThePlanet_AndEveryLivingUnitOfItsTeamOnly()
    {
        content.Start();
        Planet planet = StartedPlanet(isPlayer: true);
        Template<Tower> gun = TowerTemplates.Template(BattleContent.LoadTower("Gun"));
        Tower[] towers = [planet.BuildTower(gun, null)!, planet.BuildTower(gun, null)!];
        ProbeUnit own = Unit(ETeam.Player);
        ProbeUnit enemy = Unit(ETeam.Opponent);

        // The asserts follow directly: the towers and the unit are dead when the call returns, not
        // a frame later.
        planet.Deactivate();

        Assert.All(towers, tower => Assert.True(tower.IsDead));
        Assert.Empty(planet.BuildedTowers);
        Assert.True(own.IsDead);
        Assert.False(enemy.IsDead);
    }

    [Fact]
    public void DeathShatters_AfterTheDelayTheFragmentsFlyApartAndVanishLeavingTheirEffects()
    {
        content.Start();
        int puffs = 0;
        var effects = new BattleCameraEffects();
        GameObject? visual = null;
        GameObject? shattered = null;
        // The setup callback builds a whole body and a hidden broken one with three fragments. It
        // fills the captured locals before CreateLonePlanet returns, so the test can use them
        // afterwards.
        Planet planet = BattleScene.CreateLonePlanet(isPlayer: true, new PlanetSettings(1000f, 0, 0, 2f, 5, destroyDelay: 1f), setup: p =>
        {
            visual = Child(p.Transform, "Visual");
            shattered = Child(p.Transform, "Shattered");
            for (int i = 0; i < 3; i++)
            {
                Child(shattered.Transform, "Fragment").AddComponent<Rigidbody>();
            }
            shattered.SetActive(false);
            p.Visual = visual;
            p.ShatteredState = shattered;
            // The template counts its own instances, which shows one puff for each of the three
            // fragments.
            p.PlanetPartExplosionVfx = [new Template<GameObject>("Puff", () =>
            {
                puffs++;
                return new GameObject("Puff");
            })];
        });
        game.RunFrames(1);

        // Twice the planet's health, so it dies from one hit. The checks at 0.9 s and 1.1 s lie on
        // either side of the 1 s destroy delay.
        planet.DealDamage(ETeam.Opponent, 2000f);
        game.Host.RunSeconds(0.9);
        Assert.True(visual!.ActiveSelf);
        Assert.False(shattered!.ActiveSelf);
        Assert.True(effects.Saturation < 1f);
        Assert.False(effects.IsFlashing);
        game.Host.RunSeconds(0.2);
        Assert.False(visual.ActiveSelf);
        Assert.True(shattered.ActiveSelf);
        // The flash starts at its full brightness as the planet breaks, and the camera shakes.
        Assert.InRange(effects.Exposure, MathF.Pow(2f, PlanetShatter.ShatterExposure) * 0.98f, MathF.Pow(2f, PlanetShatter.ShatterExposure));
        Assert.True(effects.Shake.IsShaking);
        Assert.All(shattered.GetComponentsInChildren<Rigidbody>(), body => Assert.NotEqual(Vector3.Zero, body.Velocity));
        // Waits out the longest lifetime a fragment can have, plus a frame. By then the fragments
        // are gone and the flash and the shake have ended, but the picture stays grey.
        game.Host.RunSeconds(PlanetShatter.FragmentMaxLifetime + 0.1);

        Assert.Equal(0, shattered.Transform.ChildCount);
        Assert.Equal(3, puffs);
        Assert.Equal(PostProcessingHolder.Grayscale, effects.Saturation);
        Assert.Equal(1f, effects.Exposure);
        Assert.False(effects.Shake.IsShaking);
    }

    /// <summary>
    /// Returns a planet that has already run its first frame, so its talents and starting gold are
    /// in place. The computerTalents are used only for an opponent; for a player they are ignored.
    /// </summary>
    private Planet StartedPlanet(bool isPlayer, int slots = 4, PlanetSettings? settings = null, (ETalentType, int)[]? computerTalents = null)
    {
        Planet planet = BattleScene.CreateLonePlanet(isPlayer, settings, slots, p =>
        {
            if (!isPlayer)
            {
                ProbeOpponent computer = p.GameObject.AddComponent<ProbeOpponent>();
                foreach ((ETalentType talent, int amount) in computerTalents ?? [])
                {
                    computer.Talents[talent] = amount;
                }
            }
        });
        game.RunFrames(1);
        return planet;
    }

    /// <summary>
    /// The unit gets its team and state before it is activated, and it belongs to no planet:
    /// Deactivate has to find it by its team.
    /// </summary>
    private static ProbeUnit Unit(ETeam team)
    {
        ProbeUnit unit = new GameObject($"{team} unit").AddComponent<ProbeUnit>();
        unit.SetTeam(team);
        unit.SetState(0, 1f, 1f, 10f);
        unit.Activate();
        return unit;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }
}
