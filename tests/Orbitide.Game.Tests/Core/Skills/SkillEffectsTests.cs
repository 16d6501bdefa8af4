/*
 * Fires each kind of skill at a small battle and checks the health, damage, mines and camera
 * effects that follow. The constructor only prepares content: a test first writes its skill and
 * the player's saved level, then starts the content, and after that creates the battle. Most tests
 * load the skill back through SkillsContent and call Apply on a planet, whose result tells whether
 * the skill found anything to act on. Delayed or timed effects are reached by running the game
 * forward in steps of 0.05 s.
 */
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Projectiles;
using Orbitide.Game.Core.Skills;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.Core.Fixtures;
using Orbitide.Game.Tests.Core.Skills.Fixtures;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core.Skills;

/// <summary>What each skill does to planets, towers, units and meteorites, and how its numbers grow with the level.</summary>
public sealed class SkillEffectsTests : IDisposable
{
    /// <summary>
    /// The id used for the skill under test in the bank, in the player's saved skills and in the
    /// config built by hand. These have to agree for the saved level to be found.
    /// </summary>
    private const int SkillId = 7;

    private readonly GameTestFixture game = new(step: 0.05);
    private readonly BattleContent content;
    private readonly SkillsContent skills;

    /// <summary>
    /// Start is left to the tests, since each one writes a different skill and saved level that
    /// must be in place first. Keep has 1000 health so that large heals are not cut off at the
    /// maximum.
    /// </summary>
    public SkillEffectsTests()
    {
        content = new BattleContent(game)
            .Tower("Gun", BareTowers.Turret, health: 100f)
            .Tower("Keep", BareTowers.Turret, health: 1000f)
            .Card("BuildGun", ECardType.BuildTurret, tower: "Gun", conditions: BattleContent.FreeSlots)
            .Progress(firstLevelCompleted: true);
        skills = new SkillsContent(game, content);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Picks the effect class in the level test. The switch there sends its default arm to
    /// OrbitalImpact, so a new member would need an arm of its own.
    /// </summary>
    public enum Kind
    {
        Amplification,
        MeteorShower,
        Emp,
        Heal,
        Mines,
        OrbitalImpact,
    }

    /// <summary>Per kind: base, step, the player's saved level (0: not owned), the value it fires with, and its two texts.</summary>
    public static TheoryData<Kind, float, float, int, float, string, string> Levels => new()
    {
        { Kind.Amplification, 1.5f, 0.1f, 3, 1.7f, "70", "10" },
        { Kind.Amplification, 1.5f, 0.1f, 0, 1.5f, "50", "10" },
        { Kind.MeteorShower, 1.25f, 0.1f, 1, 1.25f, "25", "10" },
        { Kind.MeteorShower, 1.125f, 0f, 1, 1.125f, "12", "0" },
        { Kind.MeteorShower, 1.125f, 0.25f, 2, 1.375f, "38", "25" },
        { Kind.Emp, 100f, 25.5f, 3, 151f, "151", "25" },
        { Kind.Emp, 100f, 25.5f, 0, 100f, "100", "25" },
        { Kind.Heal, 80f, 20f, 4, 140f, "140", "20" },
        { Kind.Mines, 50f, 12.5f, 2, 62.5f, "62", "12" },
        { Kind.OrbitalImpact, 150f, 40f, 5, 310f, "310", "40" },
    };

    /// <summary>
    /// The value at a level is base + step × (level − 1): an EMP of 100 with step 25.5 deals 100 +
    /// 2 × 25.5 = 151 at level 3. A saved level of 0 is treated as level 1, which gives the plain
    /// base.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void AValueWithAStepGrowsByTheStepPerLevelAboveOne_AndTheTextsUseThePlayersLevelFromOne(
        Kind kind, float value, float step, int savedLevel, float fired, string current, string gain)
    {
        SkillImplementationBase implementation = kind switch
        {
            Kind.Amplification => new AmplificationSkillImplementation(5f, 1.5f, 1.2f, value, step),
            Kind.MeteorShower => new MeteorShowerSkillImplementation(5f, value, step),
            Kind.Emp => new EMPSkillImplementation(5f, value, step),
            Kind.Heal => new HealSkillImplementation(value, step),
            Kind.Mines => new MinesSkillImplementation(value, step),
            _ => new OrbitalImpactSkillImplementation(value, step),
        };
        // The config itself is discarded, but building it matters: nothing else here ties the
        // effect to SkillId, and the texts below depend on the player's level for that id.
        _ = new SkillConfig(SkillId, "Probe", 1f, 1f, implementation);
        if (savedLevel > 0)
        {
            // Saved skills the bank lacks are left out at load, so the bank holds one under the same ID.
            skills.Skill(SkillId, "Probe", SkillsContent.Heal(1f, 1f)).Owned(SkillId, savedLevel);
        }
        skills.Write();
        content.Start();
        // The effect's methods are given the level explicitly, so the rise from 0 to 1 for a skill
        // that is not owned is done here. The texts receive no level and must arrive at the same
        // one themselves.
        int level = Math.Max(savedLevel, 1);

        float atLevel = implementation switch
        {
            AmplificationSkillImplementation amplification => amplification.DamageMultiplierAt(level),
            MeteorShowerSkillImplementation shower => shower.DamageMultiplierAt(level),
            EMPSkillImplementation emp => emp.DamageAt(level),
            HealSkillImplementation heal => heal.HealthAt(level),
            MinesSkillImplementation mines => mines.DamageAt(level),
            OrbitalImpactSkillImplementation strike => strike.DamageAt(level),
            _ => throw new InvalidOperationException(),
        };

        Assert.Equal(fired, atLevel, 4);
        // Multipliers are shown as the percentage above 1, so 1.7 gives 70. In these rows
        // percentages ending in a half go to the even number (12.5 to 12, 37.5 to 38), while
        // damage loses its fraction (62.5 to 62, and a step of 25.5 to 25).
        Assert.Equal(current, implementation.GetFormattedCurrentLevel());
        Assert.Equal(gain, implementation.GetFormattedStep());
    }

    [Fact]
    public void ReadingTheLevelOfASkillThePlayerDoesNotOwnAddsNoSavedRecord()
    {
        skills.Skill(2, "Heal", SkillsContent.Heal(100f, 40f)).Owned(2, 3).Write();
        content.Start();

        // Skill 7 is neither in the bank nor owned here. Saving after this lookup would carry a
        // record created by it into the store, where the next check looks for it.
        Assert.Equal(0, Global.SkillsSystem.GetLevel(SkillId));
        Global.SkillsSystem.Save();

        Assert.DoesNotContain($"\"ID\":{SkillId}", game.Store.GetString("GameSystem_SkillsSystemData"));
        // The skill that is owned keeps its level through the lookup and the save.
        Assert.Equal(3, Global.SkillsSystem.GetLevel(2));
    }

    /// <summary>
    /// The tower is left with 100 health and the heal gives 100 + 40 × (level − 1). The player's
    /// saved level 2 adds 140, making 240; the computer adds 100 at level 1 and 180 at level 3. In
    /// the first row the computer's level is 1, so using it for the player would give 200.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 240f)]
    [InlineData(false, 1, 200f)]
    [InlineData(false, 3, 280f)]
    public void EachSideFiresAtItsOwnLevel_ThePlayerAtTheSavedOne_TheComputerAtItsProfiles(bool player, int computerLevel, float health)
    {
        skills.Skill(SkillId, "Heal", SkillsContent.Heal(100f, 40f)).Owned(SkillId, 2).Write();
        content.Start();
        BattleScene battle = Battle();
        battle.Computer.SkillsLevel = computerLevel;
        Planet side = player ? battle.Player : battle.Opponent;
        Tower tower = side.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Keep")), null)!;
        tower.DealDamage(ETeam.Neutral, 900f);

        Assert.True(SkillsContent.Load(SkillId).Implementation.Value.Apply(side));

        Assert.Equal(health, tower.CurrentHealth, 3);
    }

    [Theory]
    [InlineData(0.995f, false)]
    [InlineData(0.985f, true)]
    public void HealActsOnlyOnceATowerIsBelowNinetyNinePercent_ThenHealsEveryTowerUpToItsMaximum(float share, bool healed)
    {
        skills.Skill(SkillId, "Heal", SkillsContent.Heal(30f)).Write();
        content.Start();
        BattleScene battle = Battle();
        Tower hurt = Build(battle.Player);
        Tower whole = Build(battle.Player);
        Tower other = Build(battle.Player);
        // A share of 0.995 leaves 99.5 health, above the 99 percent line, and 0.985 leaves 98.5,
        // below it.
        hurt.DealDamage(ETeam.Neutral, 100f * (1f - share));
        // At 99.8 this tower could not set off the heal itself. It shows that once another tower
        // does, slightly damaged ones are filled up too.
        other.DealDamage(ETeam.Neutral, 0.2f);

        bool applied = SkillsContent.Load(SkillId).Implementation.Value.Apply(battle.Player);

        Assert.Equal(healed, applied);
        // The heal of 30 would take 98.5 to 128.5, so exactly 100 shows the cap at the maximum.
        // When the skill does not act, the health must stay as it was.
        Assert.Equal(healed ? 100f : 100f * share, hurt.CurrentHealth, 3);
        Assert.Equal(100f, whole.CurrentHealth);
        Assert.Equal(healed ? 100f : 99.8f, other.CurrentHealth, 3);
    }

    [Fact]
    public void TheEmpReachesAQuarterBeyondItsRadius_HittingUnitsOfBothSidesAndMeteorites()
    {
        // A radius of 10 reaches 12.5. The targets at 12 and 12.4 are therefore hit although they
        // lie outside the nominal radius, and those at 13 are spared.
        skills.Skill(SkillId, "EMP", SkillsContent.Emp(10f, 4f)).Write();
        content.Start();
        BattleScene battle = Battle();
        var effects = new BattleCameraEffects();
        Vector3 centre = battle.Player.Transform.Position;
        ProbeUnit own = Unit(ETeam.Player, centre + new Vector3(12f, 0f, 0f));
        ProbeUnit enemy = Unit(ETeam.Opponent, centre + new Vector3(0f, 0f, 12.4f));
        ProbeUnit far = Unit(ETeam.Opponent, centre + new Vector3(-13f, 0f, 0f));
        ProbeMeteorite near = Meteorite(centre + new Vector3(0f, 0f, -12f));
        ProbeMeteorite away = Meteorite(centre + new Vector3(13f, 0f, 0f));

        Assert.True(SkillsContent.Load(SkillId).Implementation.Value.Apply(battle.Player));

        // Units start with 10 health and lose the 4 damage of the skill. The caster's own unit
        // suffers as much as the enemy's.
        Assert.Equal(6f, own.CurrentHealth);
        Assert.Equal(6f, enemy.CurrentHealth);
        Assert.Equal(10f, far.CurrentHealth);
        Assert.True(near.IsDead);
        Assert.False(away.IsDead);
        game.RunFrames(1);
        Assert.True(effects.IsFlashing);
        Assert.True(effects.Shake.IsShaking);
    }

    [Fact]
    public void PiecesThatAMeteoriteBreaksIntoDuringTheBlastAreNeitherScannedNorHit()
    {
        skills.Skill(SkillId, "EMP", SkillsContent.Emp(10f, 4f)).Write();
        content.Start();
        BattleScene battle = Battle();
        Vector3 centre = battle.Player.Transform.Position;
        // The rock breaks up inside its own DealDamage, so the piece appears while the blast is
        // still dealing damage, and at a spot well within reach.
        SplittingMeteorite rock = new GameObject("Rock").AddComponent<SplittingMeteorite>();
        rock.Transform.Position = centre + Vector3.UnitX;
        // A second meteorite gives the blast another target besides the rock, so the new piece
        // appears among several that are being worked through.
        Meteorite(centre + Vector3.UnitZ);

        SkillsContent.Load(SkillId).Implementation.Value.Apply(battle.Player);

        Assert.NotNull(rock.Piece);
        Assert.False(rock.Piece!.IsDead);
        // One hit means that the rock was not struck again after it had broken up.
        Assert.Equal(1, rock.Hits);
    }

    [Fact]
    public void AnOrbitalStrikeLandsOnOneEnemyTowerAfterItsDelay_AndFindsNothingWithoutOne()
    {
        skills.Skill(SkillId, "Orbital Impact", SkillsContent.OrbitalImpact(40f)).Write();
        content.Start();
        BattleScene battle = Battle();
        var effects = new BattleCameraEffects();
        SkillImplementationBase strike = SkillsContent.Load(SkillId).Implementation.Value;

        // With no enemy tower standing the strike reports failure. The same effect object succeeds
        // as soon as one is built, so the failed attempt leaves nothing behind that blocks it.
        Assert.False(strike.Apply(battle.Player));
        Tower target = Build(battle.Opponent);
        Assert.True(strike.Apply(battle.Player));
        // Stops 0.1 s short of the landing to show that neither damage nor flash comes early. The
        // 0.2 s that follow end 0.1 s past it, when 40 damage has left 60 health.
        game.RunSeconds(PlanetSkills.OrbitalImpactDelay - 0.1);
        Assert.Equal(100f, target.CurrentHealth);
        Assert.False(effects.IsFlashing);
        game.RunSeconds(0.2);

        Assert.Equal(60f, target.CurrentHealth);
        Assert.True(effects.IsFlashing);
        Assert.True(effects.Shake.IsShaking);
    }

    [Fact]
    public void ATowerThatFallsBeforeTheStrikeLandsTakesNothing_TheFlashAndShakeStillPlay()
    {
        skills.Skill(SkillId, "Orbital Impact", SkillsContent.OrbitalImpact(40f)).Write();
        content.Start();
        BattleScene battle = Battle();
        var effects = new BattleCameraEffects();
        Tower target = Build(battle.Player);
        // Counted before the strike is ordered, so an exception the game loop records while the
        // strike waits for or meets its dead target would raise the number.
        int exceptions = game.Host.Loop.ExceptionCount;

        Assert.True(SkillsContent.Load(SkillId).Implementation.Value.Apply(battle.Opponent));
        // The tower dies after the strike was accepted and before any time has passed, so the
        // strike lands without its target.
        target.Die();
        game.RunSeconds(PlanetSkills.OrbitalImpactDelay + 0.2);

        Assert.True(effects.IsFlashing);
        Assert.True(effects.Shake.IsShaking);
        Assert.Equal(exceptions, game.Host.Loop.ExceptionCount);
    }

    [Fact]
    public void AmplificationStrengthensOnlyTheSidesLivingUnits_AndFindsNothingWithoutThem()
    {
        skills.Skill(SkillId, "Amplification", SkillsContent.Amplification(3f, 1.5f)).Write();
        content.Start();
        BattleScene battle = Battle();
        SkillImplementationBase amplification = SkillsContent.Load(SkillId).Implementation.Value;
        ProbeUnit enemy = Unit(ETeam.Opponent, Vector3.Zero);

        // An enemy unit is already present, so the failure shows that the other side's units do
        // not count as something to strengthen.
        Assert.False(amplification.Apply(battle.Player));
        ProbeUnit own = Unit(ETeam.Player, Vector3.Zero);
        Assert.True(amplification.Apply(battle.Player));

        // Units start with a damage of 1, which the multiplier of 1.5 raises to 1.5 for the
        // caster's side. The boost lasts 3 s, so after 3.2 s the value must be back at 1.
        Assert.Equal(1.5f, own.Damage);
        Assert.Equal(1f, enemy.Damage);
        game.RunSeconds(3.2);
        Assert.Equal(1f, own.Damage);
    }

    [Fact]
    public void MinesGoOnEveryFreeMinePointOnly_OfTheSidesTeamAndDamage_AndAPointIsFreeAgainOnceItsMineHasGoneOff()
    {
        skills.Skill(SkillId, "Mines", """{ "kind": "Mines", "damage": 40, "damageStep": 10 }""").Owned(SkillId, 2).Write();
        content.Start();
        BattleScene battle = Battle();
        PlanetSkills side = battle.Player.Skills!;
        var points = new Transform[4];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new GameObject("MinePoint" + i).Transform;
            points[i].Position = new Vector3(i, 0f, -2f);
        }
        // The points and the template have to be set before Apply, which takes both the places and
        // the mines from them.
        side.BombPoints = points;
        side.BombTemplate = new Template<Bomb>("Bomb", () => new GameObject("Bomb").AddComponent<Bomb>());
        SkillImplementationBase mines = SkillsContent.Load(SkillId).Implementation.Value;
        Assert.True(mines.Apply(battle.Player));
        Bomb first = points[0].GetComponentInChildren<Bomb>()!;
        // This mine goes off, and the frame that follows lets the removal take effect, so point 0
        // becomes free.
        first.Destroy();
        game.RunFrames(1);
        // This mine leaves its point without going off. Point 1 now has no mine beneath it but
        // must still count as taken, which a check of the point's children would get wrong.
        points[1].GetComponentInChildren<Bomb>()!.Transform.SetParent(null, worldPositionStays: true);

        Assert.True(mines.IsAdvisable(battle.Player));
        Assert.True(mines.Apply(battle.Player));

        Bomb[] laid = points.Select(point => point.GetComponentInChildren<Bomb>()).OfType<Bomb>().ToArray();
        // Points 0, 2 and 3 carry mines. A fourth would mean that point 1 had been refilled while
        // its mine still existed.
        Assert.Equal(3, laid.Length);
        // Saved level 2 makes the damage 40 + 10 = 50.
        Assert.All(laid, bomb => Assert.Equal((ETeam.Player, 50f), (bomb.Team, bomb.Damage)));
        Assert.False(side.HasFreeBombSlots);
        Assert.False(mines.IsAdvisable(battle.Player));
        Assert.False(mines.Apply(battle.Player));
    }

    [Fact]
    public void AMineFromThePoolFreesOnlyThePointItWasLaidOnLast()
    {
        skills.Skill(SkillId, "Mines", """{ "kind": "Mines", "damage": 40, "damageStep": 10 }""").Write();
        content.Start();
        BattleScene battle = Battle();
        PlanetSkills side = battle.Player.Skills!;
        Transform[] points = [new GameObject("MinePoint0").Transform, new GameObject("MinePoint1").Transform];
        points[1].Position = new Vector3(3f, 0f, 0f);
        side.BombPoints = points;
        // Pooling makes the same two mine objects come back, so one that is laid again must forget
        // the point it held before.
        side.BombTemplate = new Template<Bomb>("Bomb", () => new GameObject("Bomb").AddComponent<Bomb>(), pooled: true);
        SkillImplementationBase mines = SkillsContent.Load(SkillId).Implementation.Value;
        Assert.True(mines.Apply(battle.Player));
        Bomb first = MineOn(points[0]);
        Bomb second = MineOn(points[1]);
        // The mines are removed in separate frames to fix the order in which they return to the
        // pool, first and then second.
        first.Destroy();
        game.RunFrames(1);
        second.Destroy();
        game.RunFrames(1);

        // The pool hands the last mine back first: each now lies on the other point.
        Assert.True(mines.Apply(battle.Player));
        Assert.Same(second, MineOn(points[0]));
        Assert.Same(first, MineOn(points[1]));
        // This mine now lies on point 1 but once lay on point 0. If it also freed the old point,
        // the next Apply would put another mine there and the single-mine check on point 0 would
        // fail.
        first.Destroy();
        game.RunFrames(1);

        Assert.True(side.HasFreeBombSlots);
        Assert.True(mines.Apply(battle.Player));
        Assert.Same(second, MineOn(points[0]));
        Assert.False(side.HasFreeBombSlots);

        // Fails on an empty point as well as on one with two mines, so each use also checks that
        // the point holds exactly one.
        static Bomb MineOn(Transform point) => Assert.Single(point.GetComponentsInChildren<Bomb>());
    }

    /// <summary>
    /// Needs the content to be started first. Four slots leave room for the three towers that the
    /// heal test builds on one planet.
    /// </summary>
    private BattleScene Battle()
    {
        BattleScene battle = BattleScene.Create(slots: 4);
        game.RunFrames(1);
        return battle;
    }

    private static Tower Build(Planet planet) => planet.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Gun")), null)!;

    /// <summary>
    /// Gives a unit a damage of 1 and 10 health, the numbers that the expected values in the EMP
    /// and amplification tests start from, and activates it once its place and team are set.
    /// </summary>
    private static ProbeUnit Unit(ETeam team, Vector3 position)
    {
        ProbeUnit unit = new GameObject($"{team} unit").AddComponent<ProbeUnit>();
        unit.Transform.Position = position;
        unit.SetTeam(team);
        unit.SetState(0, 1f, 1f, 10f);
        unit.Activate();
        return unit;
    }

    private static ProbeMeteorite Meteorite(Vector3 position)
    {
        ProbeMeteorite meteorite = new GameObject("Meteorite").AddComponent<ProbeMeteorite>();
        meteorite.Transform.Position = position;
        return meteorite;
    }

    /// <summary>A rock that breaks into one piece right beside it when it is first hit, as a large meteorite does.</summary>
    private sealed class SplittingMeteorite : Meteorite
    {
        public int Hits { get; private set; }

        public ProbeMeteorite? Piece { get; private set; }

        /// <summary>
        /// Marks the rock dead before the piece is made and does not call the base method, so the
        /// damage amount plays no part. A second hit would raise Hits and replace Piece, which is
        /// how the test would notice it.
        /// </summary>
        public override void DealDamage(ETeam attacker, float damage)
        {
            Hits++;
            IsDead = true;
            Piece = new GameObject("Piece").AddComponent<ProbeMeteorite>();
            Piece.Transform.Position = Transform.Position;
        }
    }
}
