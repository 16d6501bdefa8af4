/*
 * Checks the computer's use of skills on two levels: the advice that an effect gives about a
 * planet, and the component that fires the skills over time. The constructor writes four skill
 * files, starts the content and opens a battle, and the tests then load the skills back by id. The
 * advice test arranges towers or units around the computer's planet and asks the effect directly.
 * The timing tests add the loop component to the opponent, hand it skills with a cooldown
 * multiplier and run the game's frames, reading the outcome from tower health and remaining
 * cooldowns.
 */
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.AI;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Skills;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.Core.Fixtures;
using Orbitide.Game.Tests.Core.Skills.Fixtures;

namespace Orbitide.Game.Tests.Core.Skills;

/// <summary>The computer fires each of its skills once it has recharged and only when its effect would do some good.</summary>
public sealed class OpponentSkillsTests : IDisposable
{
    /// <summary>
    /// The ids double as file names: SkillsContent writes Skill1.json to Skill4.json from them and
    /// Load reads the same paths, so a skill has to be registered under the id a test loads.
    /// </summary>
    private const int HealId = 1;
    private const int EmpId = 2;
    private const int StrikeId = 3;
    private const int AmplificationId = 4;

    /// <summary>
    /// Each frame advances 0.05 s. The cooldown test adds the same 0.05 to its own clock, so the
    /// two numbers have to change together.
    /// </summary>
    private readonly GameTestFixture game = new(step: 0.05);
    private readonly BattleScene battle;

    public OpponentSkillsTests()
    {
        var content = new BattleContent(game)
            .Tower("Gun", BareTowers.Turret, health: 100f)
            .Card("BuildGun", ECardType.BuildTurret, tower: "Gun", conditions: BattleContent.FreeSlots)
            .Progress(firstLevelCompleted: true);
        // Heal gets 10 s and 20 s, which a multiplier of 0.5 turns into 5 s and 10 s. The other
        // skills keep the defaults of 5 s before the first use and 10 s after it.
        new SkillsContent(game, content)
            .Skill(HealId, "Heal", SkillsContent.Heal(10f), initialCooldown: 10f, cooldown: 20f)
            .Skill(EmpId, "EMP", SkillsContent.Emp(5f, 1f))
            .Skill(StrikeId, "Orbital Impact", SkillsContent.OrbitalImpact(30f))
            .Skill(AmplificationId, "Amplification", SkillsContent.Amplification(2f, 2f))
            .Write();
        // Start comes after every file is written, and the scene after Start, because the systems
        // and the battle are built from that content.
        content.Start();
        battle = BattleScene.Create();
        game.RunFrames(1);
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own game
    /// and battle to release.
    /// </summary>
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Names the scene for one row of the advice test. The switch there turns each name into towers
    /// or units, and Nothing has no branch because the empty battle already fits it.
    /// </summary>
    public enum Setup
    {
        Nothing,
        DamagedOwnTower,
        FullOwnTower,
        OneEnemyUnitNear,
        TwoEnemyUnitsNear,
        TwoEnemyUnitsOneBeyondRadius,
        TwoOwnUnitsNear,
        EnemyTower,
        OwnTower,
        OwnActiveUnit,
        OwnUnitStillInItsProducer,
        EnemyUnit,
    }

    [Theory]
    [InlineData(HealId, Setup.Nothing, false)]
    [InlineData(HealId, Setup.FullOwnTower, false)]
    [InlineData(HealId, Setup.DamagedOwnTower, true)]
    [InlineData(EmpId, Setup.OneEnemyUnitNear, false)]
    [InlineData(EmpId, Setup.TwoEnemyUnitsNear, true)]
    [InlineData(EmpId, Setup.TwoEnemyUnitsOneBeyondRadius, false)]
    [InlineData(EmpId, Setup.TwoOwnUnitsNear, false)]
    [InlineData(StrikeId, Setup.Nothing, false)]
    [InlineData(StrikeId, Setup.OwnTower, false)]
    [InlineData(StrikeId, Setup.EnemyTower, true)]
    [InlineData(AmplificationId, Setup.Nothing, false)]
    [InlineData(AmplificationId, Setup.EnemyUnit, false)]
    [InlineData(AmplificationId, Setup.OwnUnitStillInItsProducer, false)]
    [InlineData(AmplificationId, Setup.OwnActiveUnit, true)]
    public void ASkillIsAdvisedOnlyWhenItWouldDoSomeGood(int skill, Setup setup, bool advisable)
    {
        Planet computer = battle.Opponent;
        Vector3 centre = computer.Transform.Position;
        switch (setup)
        {
            case Setup.DamagedOwnTower:
                // Leaves the tower at 95 of 100, clearly damaged, while FullOwnTower builds the
                // same tower and leaves it whole.
                Build(computer).DealDamage(ETeam.Player, 5f);
                break;
            case Setup.FullOwnTower:
            case Setup.OwnTower:
                Build(computer);
                break;
            case Setup.OneEnemyUnitNear:
                Unit(ETeam.Player, centre + Vector3.UnitX * 3f);
                break;
            case Setup.TwoEnemyUnitsNear:
                Unit(ETeam.Player, centre + Vector3.UnitX * 3f);
                // Just inside the radius of 5 that the EMP was written with. Together with the
                // unit at 3 this makes two targets, and the row with one unit shows that a single
                // target is not enough.
                Unit(ETeam.Player, centre - Vector3.UnitX * 4.9f);
                break;
            case Setup.TwoEnemyUnitsOneBeyondRadius:
                // Inside the blast's reach (1.25 × 5) but not within the radius the computer judges by.
                Unit(ETeam.Player, centre + Vector3.UnitX * 3f);
                Unit(ETeam.Player, centre - Vector3.UnitX * 6f);
                break;
            case Setup.TwoOwnUnitsNear:
                Unit(ETeam.Opponent, centre + Vector3.UnitX);
                Unit(ETeam.Opponent, centre - Vector3.UnitX);
                break;
            case Setup.EnemyTower:
                Build(battle.Player);
                break;
            case Setup.OwnActiveUnit:
                Unit(ETeam.Opponent, centre);
                break;
            case Setup.OwnUnitStillInItsProducer:
                // The unit stands at the same spot as in OwnActiveUnit but is not activated, so
                // activation is the sole difference between the two rows.
                Unit(ETeam.Opponent, centre, active: false);
                break;
            case Setup.EnemyUnit:
                Unit(ETeam.Player, centre);
                break;
        }

        Assert.Equal(advisable, SkillsContent.Load(skill).Implementation.Value.IsAdvisable(computer));
    }

    [Fact]
    public void ASkillFirstFiresAfterItsInitialCooldownAndThenAtMostOncePerCooldown_BothTimesTheMultiplier()
    {
        // The tower is hit down to 50 in the first pass and each heal adds 10, giving 60, 70 and
        // 80. It therefore stays damaged, and the cooldown alone decides when the next heal comes.
        Tower tower = Build(battle.Opponent);
        int uses = 0;
        OpponentSkills loop = battle.Opponent.GameObject.AddComponent<OpponentSkills>();
        loop.Begin([SkillsContent.Load(HealId)], multiplier: 0.5f);
        void Hurt()
        {
            if (tower.CurrentHealth >= 99.5f)
            {
                tower.DealDamage(ETeam.Player, 50f);
            }
        }
        float last = tower.CurrentHealth;
        var times = new List<double>();
        double time = 0;
        while (time < 26)
        {
            Hurt();
            // Read after the damage and before the frame, so a higher value afterwards can come
            // only from a heal in that frame.
            last = tower.CurrentHealth;
            game.RunFrames(1);
            time += 0.05;
            if (tower.CurrentHealth > last)
            {
                uses++;
                times.Add(time);
            }
        }

        // Heals fall near 5, 15 and 25 s. A fourth would be due near 35 s, beyond the 26 s that
        // the loop runs. The ranges leave a few 0.05 s frames of slack.
        Assert.Equal(3, uses);
        Assert.InRange(times[0], 4.95, 5.15);
        Assert.InRange(times[1] - times[0], 9.95, 10.15);
        Assert.InRange(times[2] - times[1], 9.95, 10.15);
    }

    [Fact]
    public void AReadySkillWaitsUntilItIsUseful_ThenFiresInThatFrame()
    {
        OpponentSkills loop = battle.Opponent.GameObject.AddComponent<OpponentSkills>();
        loop.Begin([SkillsContent.Load(StrikeId)], multiplier: 1f);
        game.RunSeconds(8);
        // The 5 s initial cooldown ran out during these 8 s, yet with no enemy tower the skill was
        // held back, so its cooldown did not restart.
        Assert.True(loop.GetRemainingCooldown(0) <= 0f);

        Tower target = Build(battle.Player);
        game.RunFrames(1);

        // A restart sets 10 s, and one frame can take off 0.05 at most, so more than 9.9 proves
        // that the skill fired in the frame just run.
        Assert.True(loop.GetRemainingCooldown(0) > 9.9f);
        game.RunSeconds(PlanetSkills.OrbitalImpactDelay + 0.1);
        Assert.Equal(70f, target.CurrentHealth);
    }

    [Fact]
    public void TheLoopStopsForGoodOnceTheBattleIsOver_AndSurvivesItsTargetsDyingFirst()
    {
        OpponentSkills loop = battle.Opponent.GameObject.AddComponent<OpponentSkills>();
        Tower target = Build(battle.Player);
        // The multiplier cuts the initial cooldown to 0.5 s, so the strike has been ordered by 0.6
        // s, before its target dies.
        loop.Begin([SkillsContent.Load(StrikeId)], multiplier: 0.1f);
        game.RunSeconds(0.6);
        target.Die();
        int exceptions = game.Host.Loop.ExceptionCount;
        game.RunSeconds(PlanetSkills.OrbitalImpactDelay + 0.2);

        // Far more damage than the planet can take, which ends the battle. The second that follows
        // gives the loop frames in which to switch itself off.
        battle.Player.DealDamage(ETeam.Opponent, 1e6f);
        game.RunSeconds(1);

        Assert.True(battle.Controller.IsCompleted);
        Assert.False(loop.Enabled);
        Assert.Equal(exceptions, game.Host.Loop.ExceptionCount);
    }

    [Fact]
    public void WithoutSkillsTheLoopStaysOff()
    {
        OpponentSkills loop = battle.Opponent.GameObject.AddComponent<OpponentSkills>();

        loop.Begin([], 1f);

        Assert.False(loop.Enabled);
        Assert.Null(new AIProfile(5f, 1f, [], []).GenerateSkillsConfiguration());
    }

    [Fact]
    public void TheComputerUsesAtMostThreeDifferentSkillsOfItsSet_AndAnExtrapolatedProfileKeepsItsSetsAndCooldownFactor()
    {
        SkillConfig[] all = [SkillsContent.Load(HealId), SkillsContent.Load(EmpId), SkillsContent.Load(StrikeId), SkillsContent.Load(AmplificationId)];
        OpponentSkills loop = battle.Opponent.GameObject.AddComponent<OpponentSkills>();
        // Heal is listed twice. Dropping the repeat leaves four skills in their given order, and
        // the limit of three then cuts off Amplification.
        loop.Begin([all[0], all[0], all[1], all[2], all[3]], 1f);

        Assert.Equal([all[0], all[1], all[2]], loop.Skills.ToArray());

        var skillSets = new[] { new Engine.Assets.AssetRef<AISkillsConfiguration>("Set", new AISkillsConfiguration { Skills = Array.ConvertAll(all, static skill => new Engine.Assets.AssetRef<SkillConfig>(skill.Title, skill)) }) };
        var last = new AIProfile(4f, 2f, [], [], skillSets, skillsCooldownMultiplier: 0.7f);
        // The other profile passes neither skill sets nor a cooldown multiplier, so the 0.7 and
        // the set must come from the profile being cloned. With a single set in the list, the
        // generated configuration can be compared by reference.
        AIProfile later = last.Clone(new AIProfile(4f, 1f, [], []), 2f);
        Assert.Equal(0.7f, later.SkillsCooldownMultiplier);
        Assert.Same(skillSets[0].Value, later.GenerateSkillsConfiguration());
    }

    private static Tower Build(Planet planet) => planet.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Gun")), null)!;

    /// <summary>
    /// Places a unit and gives it its state before activation. With active set to false it exists
    /// on its team but has not entered play.
    /// </summary>
    private static ProbeUnit Unit(ETeam team, Vector3 position, bool active = true)
    {
        ProbeUnit unit = new GameObject($"{team} unit").AddComponent<ProbeUnit>();
        unit.Transform.Position = position;
        unit.SetTeam(team);
        unit.SetState(0, 1f, 1f, 10f);
        if (active)
        {
            unit.Activate();
        }
        return unit;
    }
}
