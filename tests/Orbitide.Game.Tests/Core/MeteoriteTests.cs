/*
 * Exercises meteorites inside a running battle, from the scaling of their health and damage to
 * their return from a pool. A test starts a battle through one of the StartBattle overloads, which
 * write the content, create the scene and run one frame, then instantiates rocks from
 * TestMeteorites templates and hits, launches or removes them. Results are read from the rocks,
 * the planets' gold and health, and the events list, which the constructor fills from the static
 * EventBus. Damage acts at once, while contacts, removal of objects and return to a pool need
 * frames to run, so the order of RunFrames calls and assertions matters.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Core.Meteorites;
using Orbitide.Game.Core.Projectiles;
using Orbitide.Game.Tests.Core.Fixtures;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core;

/// <summary>Meteorites in a battle: how they grow with the level, who they pay, how they crash, split and leave.</summary>
public sealed class MeteoriteTests : IDisposable
{
    private readonly GameTestFixture game = new();
    /// <summary>
    /// Gains one entry for each MeteoriteDestroyed event. It starts empty in each test because
    /// xUnit creates a new instance of the class for it.
    /// </summary>
    private readonly List<string> events = new();

    public MeteoriteTests()
    {
        EventBus.MeteoriteDestroyed.Subscribe(() => events.Add("MeteoriteDestroyed"));
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A numbered level adds one step for each level after the first: at level 5, health is 10 * (1
    /// + 4 * 0.2) = 18 and damage 4 * (1 + 4 * 0.1) = 5.6. A mission adds one step per completed
    /// level and then applies its factor: after 10 levels, health is 10 * (1 + 10 * 0.2) * 1.5 = 45
    /// and damage 4 * (1 + 10 * 0.1) * 2 = 16.
    /// </summary>
    public static TheoryData<bool, int, float, float> Growth => new()
    {
        // In a mission, or a numbered level; the level played or the levels completed; then the expected health and
        // damage of a rock authored at 10 and 4, with steps of 0.2 (health) and 0.1 (damage) and mission factors 1.5 and 2.
        { false, 1, 10f, 4f },
        { false, 5, 18f, 5.6f },
        { true, 0, 15f, 8f },
        { true, 10, 45f, 16f },
    };

    [Theory]
    [MemberData(nameof(Growth))]
    public void HealthAndDamageGrowWithTheLevel_AndAMissionsRocksHeadForThePlayersPlanet(bool mission, int number, float health, float damage)
    {
        Planet player = StartBattle(mission, number, healthStep: 0.2f, damageStep: 0.1f);

        Meteorite meteorite = Object.Instantiate(TestMeteorites.Small(health: 10f, damage: 4f), new Vector3(4f, 0f, 3f), Quaternion.Identity);

        Assert.Equal(health, meteorite.Health, 3);
        Assert.Equal(damage, meteorite.Damage, 3);
        Assert.Equal(mission, meteorite.IsShowerState);
        Vector3 towardsPlanet = BattlePlane.FlatDirection(meteorite.Transform.Position, player.Transform.Position);
        // The test never calls Launch, so a rock in a numbered level stays at rest, while in a
        // mission it sets off at its own speed without being told.
        Vector3 expected = mission ? towardsPlanet * meteorite.Speed : Vector3.Zero;
        Assert.Equal(expected.X, meteorite.Velocity.X, 3);
        Assert.Equal(expected.Z, meteorite.Velocity.Z, 3);
    }

    [Theory]
    [InlineData(ETeam.Player, 7, 0, 1)]
    [InlineData(ETeam.Opponent, 0, 7, 0)]
    [InlineData(ETeam.Neutral, 0, 0, 0)]
    public void AShotDownRockPaysItsGoldToTheSideThatShotIt_AndOnlyThePlayersKillsCount(ETeam attacker, long playerGain, long opponentGain, int kills)
    {
        BattleScene battle = StartBattle();
        // Gold is compared as a difference, so the test does not depend on what the planets start
        // with.
        long playerGold = battle.Player.Gold;
        long opponentGold = battle.Opponent.Gold;
        Meteorite meteorite = Object.Instantiate(TestMeteorites.Small(health: 10f, reward: 7));
        int destroyed = 0;
        meteorite.Destroyed += () => destroyed++;

        meteorite.DealDamage(attacker, 4f);
        Assert.False(meteorite.IsDead);
        meteorite.DealDamage(attacker, 6f);
        // The hits of 4 and 6 have used up the 10 health, so this third one strikes a dead rock
        // and must not pay, count or raise Destroyed again.
        meteorite.DealDamage(attacker, 6f);
        game.RunFrames(1);

        Assert.True(meteorite.IsDead);
        Assert.False(Object.Exists(meteorite));
        Assert.Equal(1, destroyed);
        Assert.Equal(playerGain, battle.Player.Gold - playerGold);
        Assert.Equal(opponentGain, battle.Opponent.Gold - opponentGold);
        Assert.Equal(kills, events.Count);
        // A kill that counts is worth 5 coins here, so the one player kill gives 5 and the other
        // two cases give 0.
        Assert.Equal(kills * 5, battle.Controller.CollectedCoins);
    }

    [Fact]
    public void ARockShotDownAfterTheBattleHasEndedStillBreaksUpButPaysNobody()
    {
        BattleScene battle = StartBattle();
        // The opponent's death ends the battle, so it has to come before the shot. Gold is read
        // after it, which keeps anything the ending itself might pay out of the comparison.
        battle.Opponent.Die();
        long gold = battle.Player.Gold;
        Meteorite meteorite = Object.Instantiate(TestMeteorites.Small(health: 1f));

        meteorite.DealDamage(ETeam.Player, 5f);

        Assert.True(meteorite.IsDead);
        Assert.Equal(gold, battle.Player.Gold);
        Assert.Empty(events);
    }

    /// <summary>
    /// The small rock carries damage 4 yet costs the planet nothing, the large one deals its own
    /// 25, and the shower rock deals 4 * 2 = 8 through the factor given to SetShowerState. In the
    /// last row two small rocks overlap away from the planet and both survive, so rocks do not
    /// break on one another.
    /// </summary>
    public static TheoryData<string, float, int> Crashes => new()
    {
        // What crashes into the player's planet, the damage the planet takes, and how many rocks are left afterwards.
        { "small", 0f, 0 },
        { "large", 25f, 0 },
        { "shower", 8f, 0 },
        { "meteorite", 0f, 2 },
    };

    [Theory]
    [MemberData(nameof(Crashes))]
    public void ARockBreaksUpOnWhatItTouches_HurtingItOnlyWhenLargeOrInTheShower(string kind, float damage, int rocksLeft)
    {
        BattleScene battle = StartBattle();
        Planet planet = battle.Player;
        // Gives the planet a shape to be touched; the rocks placed at its centre overlap it from
        // the start.
        planet.GameObject.AddComponent<SphereCollider>().Radius = 1f;
        Vector3 onPlanet = planet.Transform.Position;
        long gold = planet.Gold;
        float health = planet.CurrentHealth;
        Meteorite meteorite = kind switch
        {
            "large" => Object.Instantiate(TestMeteorites.Large(TestMeteorites.Small(), pieces: 3, damage: 25f), onPlanet, Quaternion.Identity),
            _ => Object.Instantiate(TestMeteorites.Small(damage: 4f), kind == "meteorite" ? Vector3.Zero : onPlanet, Quaternion.Identity),
        };
        if (kind == "shower")
        {
            meteorite.SetShowerState(battle.Opponent, 2f);
        }
        if (kind == "meteorite")
        {
            Object.Instantiate(TestMeteorites.Small(), Vector3.Zero, Quaternion.Identity);
        }

        // Contacts are found while frames run, so nothing has happened to the rocks or the planet
        // before this.
        game.RunFrames(3);

        Assert.Equal(damage, health - planet.CurrentHealth, 3);
        Assert.Equal(rocksLeft, LiveMeteorites());
        // Breaking up on contact is not a kill: no gold is paid and no MeteoriteDestroyed event is
        // raised, whatever the kind.
        Assert.Equal(gold, planet.Gold);
        Assert.Empty(events);
    }

    [Fact]
    public void ALargeRockShotDownSplitsIntoPiecesFlyingOnInItsDirection_EachPayingItsOwnReward()
    {
        BattleScene battle = StartBattle();
        Template<Meteorite> piece = TestMeteorites.Small(health: 5f, speed: 3f, reward: 4);
        var centre = new Vector3(1f, 0f, 2f);
        Meteorite large = Object.Instantiate(TestMeteorites.Large(piece, pieces: 3, reward: 20), centre, Quaternion.Identity);
        large.Launch(Vector3.UnitX);
        long gold = battle.Player.Gold;

        // The split happens inside this call, which is why the pieces can be checked without
        // running a frame.
        large.DealDamage(ETeam.Player, 100f);

        // No frame has passed since the kill, so the filter leaves out the shot rock whether or
        // not it is still listed.
        List<Meteorite> pieces = Objects<Meteorite>.GetList().Where(m => m != large).ToList();
        Assert.Equal(3, pieces.Count);
        Assert.Equal(20, battle.Player.Gold - gold);
        foreach (Meteorite rock in pieces)
        {
            Assert.IsNotType<LargeMeteorite>(rock);
            Vector3 offset = rock.Transform.Position - centre;
            Assert.Equal(0f, offset.Y, 5);
            Assert.InRange(offset.Length(), 0f, LargeMeteorite.ChildSpread + 1e-4f);
            // The piece's whole speed of 3 lies along the X axis, the direction the large rock was
            // launched in. The speed is the piece's own, taken from its template.
            Assert.Equal(3f, Vector3.Dot(rock.Velocity, Vector3.UnitX), 3);
        }
        pieces[0].DealDamage(ETeam.Player, 5f);
        // The large rock paid 20 and this piece adds its own 4. Its health of 5 is not scaled,
        // because this battle has growth steps of 0.
        Assert.Equal(24, battle.Player.Gold - gold);
    }

    [Fact]
    public void ABlastHitsTheRocksThatWereThereBeforeIt_NotThePiecesItsKillSplitOff()
    {
        StartBattle();
        Template<Meteorite> piece = TestMeteorites.Small(health: 5f);
        Meteorite large = Object.Instantiate(TestMeteorites.Large(piece, pieces: 4, health: 10f), Vector3.Zero, Quaternion.Identity);
        Meteorite near = Object.Instantiate(TestMeteorites.Small(health: 50f), new Vector3(1f, 0f, 0f), Quaternion.Identity);
        Meteorite far = Object.Instantiate(TestMeteorites.Small(health: 50f), new Vector3(5f, 0f, 0f), Quaternion.Identity);

        // The radius of 2 takes in the large rock at the centre and the one at distance 1, but not
        // the one at 5. The large rock's 10 health is used up by 20 damage, so it splits while the
        // blast is still being dealt.
        ProjectileBlast.Strike(Vector3.Zero, 2f, ETeam.Player, 20f);

        Assert.True(large.IsDead);
        Assert.Equal(30f, near.Health);
        Assert.Equal(50f, far.Health);
        List<Meteorite> pieces = Objects<Meteorite>.GetList().Where(m => m != large && m != near && m != far).ToList();
        Assert.Equal(4, pieces.Count);
        // A piece struck by the same blast would have lost 20 from its 5 health, so the untouched
        // 5 shows that the targets were settled before the split.
        Assert.All(pieces, rock => Assert.Equal(5f, rock.Health));
    }

    /// <summary>
    /// The first three texts must match the case labels in the test below exactly. A changed one
    /// would drop into the default branch and quietly test plain destruction instead.
    /// </summary>
    public static TheoryData<string> RemovalRaces => new() { "shot, then gone off screen", "gone off screen, then shot", "crashed, then shot", "destroyed with its scene" };

    [Theory]
    [MemberData(nameof(RemovalRaces))]
    public void HoweverARockGoesItsDestroyedEventIsRaisedOnce(string race)
    {
        StartBattle();
        Meteorite meteorite = Object.Instantiate(TestMeteorites.Small(health: 1f));
        int destroyed = 0;
        meteorite.Destroyed += () => destroyed++;

        switch (race)
        {
            case "shot, then gone off screen":
                // Whatever reaches the rock first decides how it went. Here the shot has already
                // killed it, so the kill counts and the removal that follows adds nothing; in the
                // next two cases the shot comes too late to count.
                meteorite.DealDamage(ETeam.Player, 1f);
                meteorite.DestroyObject(outOfScreen: true);
                break;
            case "gone off screen, then shot":
                meteorite.DestroyObject(outOfScreen: true);
                meteorite.DealDamage(ETeam.Player, 1f);
                break;
            case "crashed, then shot":
                meteorite.DestroyObject(outOfScreen: false);
                meteorite.DealDamage(ETeam.Player, 1f);
                break;
            default:
                Object.Destroy(meteorite.GameObject);
                break;
        }
        game.RunFrames(2);

        Assert.Equal(1, destroyed);
        Assert.Equal(race == "shot, then gone off screen" ? 1 : 0, events.Count);
        Assert.Equal(0, LiveMeteorites());
    }

    [Fact]
    public void ARockThatCrossesThePictureShrinksAwaySilentlyAboutASecondAfterLeavingIt_OneNeverSeenStays()
    {
        StartBattle();
        // The picture is judged through Camera.Main, so a camera must exist before the rocks fly.
        TopCamera.Create();
        int brokenUp = 0;
        // The factory counts the effects it makes. A count of 0 at the end shows that leaving the
        // picture plays no break-up effect, unlike a rock that is destroyed in view.
        var breakUp = new Template<GameObject>("BreakUp", () =>
        {
            brokenUp++;
            return new GameObject("BreakUp");
        }, pooled: true);
        Meteorite crossing = Object.Instantiate(new Template<Meteorite>("Crossing", () =>
        {
            Meteorite rock = TestMeteorites.BuildSmall(speed: 20f);
            rock.DestroyVfx = breakUp;
            return rock;
        }), new Vector3(0f, 0f, -8f), Quaternion.Identity);
        crossing.Launch(Vector3.UnitX);
        // Starts far to the right and flies further right, so it never enters the picture. Being
        // outside must not be enough to remove a rock; it has to have been seen first.
        Meteorite unseen = Object.Instantiate(TestMeteorites.Small(), new Vector3(40f, 0f, 0f), Quaternion.Identity);
        unseen.Launch(Vector3.UnitX);

        // Viewport X runs from 0 to 1 across the picture, so a value outside that range means the
        // rock's centre has passed an edge.
        game.RunUntil(() => Engine.Rendering.Camera.Main!.WorldToViewportPoint(crossing.Transform.Position).X is < 0f or > 1f, 2, "leaving the picture");
        game.RunSeconds(Meteorite.LeaveDelay);
        // The delay has only just run out and the shrinking still takes time, so the rock must be
        // there until ShrinkDuration has passed too. The extra 0.1 below leaves room for whole
        // frames.
        Assert.True(Object.Exists(crossing));
        game.RunSeconds(Meteorite.ShrinkDuration + 0.1);

        Assert.False(Object.Exists(crossing));
        Assert.Equal(0, brokenUp);
        Assert.True(Object.Exists(unseen));
        Assert.Empty(events);
    }

    /// <summary>
    /// The ways a rock's first flight can end before it is taken from the pool again. Each one
    /// leaves different values behind: speed and velocity, shower state and raised damage, or a
    /// shrunken scale.
    /// </summary>
    public enum Ending
    {
        ShotDown,
        CrashedAsShowerRock,
        LeftThePicture,
    }

    [Theory]
    [InlineData(Ending.ShotDown, false)]
    [InlineData(Ending.ShotDown, true)]
    [InlineData(Ending.CrashedAsShowerRock, false)]
    [InlineData(Ending.LeftThePicture, false)]
    public void ARockBackFromItsPoolCarriesNothingOverFromItsLastFlight(Ending ending, bool large)
    {
        // Level 5 with non-zero steps makes a second scaling visible: health scaled twice would be
        // 10 * 1.8 * 1.8 = 32.4 instead of 18.
        Planet player = StartBattle(mission: false, number: 5, healthStep: 0.2f, damageStep: 0.1f);
        TopCamera.Create();
        Template<Meteorite> pieces = TestMeteorites.Small(pooled: true);
        Template<Meteorite> template = large
            ? TestMeteorites.Large(pieces, pieces: 2, health: 10f, damage: 4f, speed: 2f, pooled: true)
            : TestMeteorites.Small(health: 10f, damage: 4f, speed: 2f, pooled: true);
        Meteorite spent = Object.Instantiate(template, new Vector3(0f, 0f, -8f), Quaternion.Identity);
        int spentRemovals = 0;
        spent.Destroyed += () => spentRemovals++;
        // A health far from the template's 10 would show at once if it survived the pool. The shot
        // of 2e6 below is large enough to use it up.
        spent.Health = 1e6f;
        switch (ending)
        {
            case Ending.ShotDown:
                spent.Launch(Vector3.UnitX);
                game.RunSeconds(0.2);
                spent.DealDamage(ETeam.Player, 2e6f);
                break;
            case Ending.CrashedAsShowerRock:
                // Sets the shower state and triples the damage, two things the reused rock must
                // have lost.
                spent.SetShowerState(player, 3f);
                spent.DestroyObject(outOfScreen: false);
                break;
            case Ending.LeftThePicture:
                spent.Speed = 20f;
                spent.Launch(Vector3.UnitX);
                game.RunUntil(() => Engine.Rendering.Camera.Main!.WorldToViewportPoint(spent.Transform.Position).X is < 0f or > 1f, 2, "leaving the picture");
                game.RunSeconds(Meteorite.LeaveDelay + Meteorite.ShrinkDuration + 0.1);
                break;
        }
        // The return to the pool needs a frame. After it the object is switched off and unlisted
        // rather than destroyed, so its fields can still be read.
        game.RunFrames(1);
        Assert.False(spent.GameObject.ActiveSelf);
        Assert.DoesNotContain(spent, Objects<Meteorite>.GetList());
        Assert.Equal(1, spentRemovals);

        Meteorite again = Object.Instantiate(template, new Vector3(2f, 0f, 1f), Quaternion.Identity);
        int removals = 0;
        // This handler is added to the same object that carried the first one. The counts at the
        // end show that the earlier handler was dropped, since it stays at 1 while this one
        // reaches 1.
        again.Destroyed += () => removals++;

        Assert.Same(spent, again);
        // Exactly one entry is allowed, because a second one would let the same rock be found
        // twice by code that walks the list.
        Assert.Single(Objects<Meteorite>.GetList(), rock => ReferenceEquals(rock, again));
        Assert.False(again.IsDead);
        Assert.False(again.IsShowerState);
        // Scaled once for level 5 from what its template gives it, not again on top of the last flight's values.
        Assert.Equal(18f, again.Health, 3);
        Assert.Equal(5.6f, again.Damage, 3);
        Assert.Equal(2f, again.Speed);
        Assert.Equal(Vector3.Zero, again.Velocity);
        Assert.Equal(Vector3.Zero, again.Body!.AngularVelocity);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        // Longer than the delay and the shrinking together, so a leaving countdown or a shrink
        // left over from the last flight would have finished by now and changed the scale or
        // removed the rock.
        game.RunSeconds(Meteorite.LeaveDelay + Meteorite.ShrinkDuration + 0.2);
        Assert.Equal(new Vector3(2f, 0f, 1f), again.Transform.Position);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.True(again.GameObject.ActiveSelf);

        again.DestroyObject(outOfScreen: false);
        game.RunFrames(1);
        Assert.Equal(1, spentRemovals);
        Assert.Equal(1, removals);
        // The rock went back once. A double return would put the same object in the pool twice and
        // later hand it out to two users.
        Assert.Equal(1, template.FreeCount);
    }

    /// <summary>
    /// Plays with growth steps of 0, so health and damage stay as the template gives them and tests
    /// can use plain numbers.
    /// </summary>
    private BattleScene StartBattle()
    {
        StartContent(mission: false, completedLevels: 0, healthStep: 0f, damageStep: 0f);
        BattleScene battle = BattleScene.Create();
        game.RunFrames(1);
        return battle;
    }

    /// <summary>A numbered level <paramref name="number"/>, or a mission after <paramref name="number"/> completed levels; answers the player's planet.</summary>
    private Planet StartBattle(bool mission, int number, float healthStep, float damageStep)
    {
        // The number means completed levels only in a mission. Otherwise it goes to
        // BattleScene.Create as the level played, and the completed count stays 0.
        StartContent(mission, mission ? number : 0, healthStep, damageStep);
        Planet player = mission
            ? BattleScene.CreateMission(Resources.Load<MissionConfig>("Configs/Missions/Rain")).PlayerPlanet!
            : BattleScene.Create(levelNumber: number).Player;
        game.RunFrames(1);
        return player;
    }

    /// <summary>
    /// Writes everything before Start is called, so the mission file has to be added to the folder
    /// in between and not afterwards.
    /// </summary>
    private void StartContent(bool mission, int completedLevels, float healthStep, float damageStep)
    {
        BattleContent content = new BattleContent(game)
            .Card("Drone", ECardType.TrainDrone)
            .MeteoriteSteps(healthStep, damageStep)
            .Progress(firstLevelCompleted: true, completedLevels: completedLevels);
        if (mission)
        {
            // The factors are inserted by replacing text, so this relies on RainMission containing
            // "time": 60 written exactly like that. If it did not, Replace would return the text
            // unchanged and the mission would have no such factors.
            content.Folder.Write("Configs/Missions/Rain.json",
                BattleContent.RainMission.Replace("\"time\": 60", "\"time\": 60, \"meteorsDamageMultiplier\": 2, \"meteorsHealthMultiplier\": 1.5"));
        }
        content.Start();
    }

    /// <summary>
    /// Leaves out rocks that are dead but may still be in the list because their removal has not
    /// run yet.
    /// </summary>
    private static int LiveMeteorites() => Objects<Meteorite>.GetList().Count(m => Object.Exists(m) && !m.IsDead);
}
