/*
 * Checks units after they have left a producer: reaching and following an orbit, firing,
 * amplification, damage and death, and reuse from a pool. The constructor creates a battle in
 * which both planets have eight orbital points on a ring. Launch then instantiates a unit, gives
 * it team and strength, runs a frame and activates it, and the test drives game time until a
 * condition holds or a number of seconds has passed. Bullets are read from the static
 * BareUnits.Shots. The pool test does these steps by hand, because it has to look at the unit
 * between them.
 */
using System.Numerics;
using Orbitide.Engine.Navigation;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Projectiles;
using Orbitide.Game.Core.Units;
using Orbitide.Game.Tests.Core.Fixtures;
using Object = Orbitide.Engine.Objects.Object;
using Time = Orbitide.Engine.Timing.Time;

namespace Orbitide.Game.Tests.Core.Units;

public sealed class UnitTests : IDisposable
{
    /// <summary>
    /// Tolerances of 0.05 s in the timing tests stand for two and a half of these frames.
    /// </summary>
    private const double Step = 0.02;
    private const float OrbitRadius = 3f;

    private readonly GameTestFixture game = new(step: Step);
    private readonly BattleScene battle;

    public UnitTests()
    {
        new BattleContent(game).Card("Train", Orbitide.Game.Core.Cards.ECardType.TrainSpaceship).Progress(firstLevelCompleted: true).Start();
        BareUnits.Register();
        battle = BattleScene.Create();
        // Both planets get their rings before the first frame runs. A unit circles the planet of
        // the other team, so which ring is used depends on the team given to Launch.
        battle.Opponent.OrbitalPoints = Orbit(battle.Opponent, 8);
        battle.Player.OrbitalPoints = Orbit(battle.Player, 8);
        game.RunFrames(1);
    }

    public enum Kind
    {
        Spaceship,
        Drone,
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A fire rate is the number of seconds between shots, so 100 keeps the ship from firing during
    /// this test.
    /// </summary>
    [Fact]
    public void ASpaceshipFliesToTheFirstOrbitalPoint_ThenCirclesThePlanetThroughThePointsInTheirOrder()
    {
        var ship = (SpaceshipUnit)Launch(Kind.Spaceship, ETeam.Player, new Vector3(0f, 0f, -2f), fireRate: 100f);
        // Starting the list with the current index keeps visited[^1] valid on the first check and
        // makes the initial point part of the expected order.
        var visited = new List<int> { ship.CurrentPointIndex };

        // Running out of the 30 s does not fail here by itself; the comparison of the whole list
        // below does, with the points reached so far.
        game.Host.RunUntil(() =>
        {
            if (ship.CurrentPointIndex != visited[^1])
            {
                visited.Add(ship.CurrentPointIndex);
            }
            return visited.Count == 10;
        }, 30.0);

        // Ten entries for eight points, so the step from 7 back to 0 is covered as well as the way
        // on to 1.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 0, 1], visited);
        Assert.True(ship.IsInOrbit);
        Assert.InRange(Vector3.Distance(ship.Transform.Position, battle.Opponent.Transform.Position), 0f, Unit.OrbitEntryDistance);
    }

    [Theory]
    [InlineData(Kind.Spaceship)]
    [InlineData(Kind.Drone)]
    public void UnitsComeIntoOrbitAndFireAtTheEnemyPlanetOncePerInterval_WithTheSpaceshipsFirstShotOneIntervalAfterReachingOrbit(Kind kind)
    {
        Unit unit = Launch(kind, ETeam.Player, new Vector3(0f, 0f, -2f), fireRate: 2f);
        bool IsInOrbit() => unit is SpaceshipUnit ship ? ship.IsInOrbit : ((DroneUnit)unit).IsInOrbit;

        game.RunUntil(IsInOrbit, 10.0, "reaching the orbit");
        float reached = Time.GameTime;
        game.RunUntil(() => BareUnits.Shots.Count > 0, 10.0, "the first shot");
        float first = Time.GameTime;
        // A drone fires several bullets in one shot. Remembering how many the first shot made lets
        // the next wait end at the second shot, and lets the direction check below pick out the
        // first volley.
        int volley = BareUnits.Shots.Count;
        // The aim has to be taken now, in the frame of the first shot, because the unit goes on
        // moving while the second is awaited.
        Vector3 aim = Vector3.Normalize(battle.Opponent.Transform.Position - unit.Transform.Position);
        game.RunUntil(() => BareUnits.Shots.Count > volley, 10.0, "the second shot");
        float second = Time.GameTime;

        // The name of the test promises the delay for the spaceship alone, so a drone's first shot
        // is awaited but its time after reaching orbit is not judged.
        if (kind == Kind.Spaceship)
        {
            Assert.InRange(first - reached, 2f - 0.05f, 2f + 0.05f);
        }
        Assert.InRange(second - first, 2f - 0.05f, 2f + 0.05f);
        Assert.All(BareUnits.Shots, bullet => Assert.Equal(ETeam.Player, bullet.Team));
        Assert.All(BareUnits.Shots, bullet => Assert.True(bullet.IgnoreNeutral));
        Assert.All(BareUnits.Shots, bullet => Assert.False(bullet.IgnorePlanet));
        // The first volley flies from the unit towards the planet's centre.
        Assert.All(BareUnits.Shots.Take(volley), bullet => Assert.True(Vector3.Dot(bullet.Transform.Forward, aim) > 0.999f));
    }

    [Theory]
    // A spaceship fires its first active muzzle once with its whole damage.
    [InlineData(Kind.Spaceship, 1, 10f, 1, 10f)]
    [InlineData(Kind.Spaceship, 0, 10f, 0, 0f)]
    // A drone fires every active barrel, each shot with half the damage.
    [InlineData(Kind.Drone, 2, 10f, 2, 5f)]
    [InlineData(Kind.Drone, 1, 10f, 1, 5f)]
    [InlineData(Kind.Drone, 0, 10f, 0, 0f)]
    public void AShotFiresOneBulletFromTheFirstActiveMuzzleOfASpaceship_AndOnePerActiveBarrelOfADrone(Kind kind, int activeMuzzles,
        float damage, int bullets, float damageEach)
    {
        Unit unit = Launch(kind, ETeam.Opponent, new Vector3(3f, 0f, -5f), fireRate: 1f, damage);
        Transform[] muzzles = unit is SpaceshipUnit ship ? ship.FirePivots : ((DroneUnit)unit).FirePivots;
        // Switches off the muzzles from index activeMuzzles on, so the active ones are the leading
        // ones. With 1 for a drone, barrel 0 stays on and one bullet of 10 / 2 = 5 damage is
        // expected.
        for (int i = activeMuzzles; i < muzzles.Length; i++)
        {
            muzzles[i].GameObject.SetActive(false);
        }

        // Called directly, without a frame in between, so the bullets counted next come from this
        // one call and not from the unit's own firing in orbit.
        unit.ResolveFire();

        Assert.Equal(bullets, BareUnits.Shots.Count);
        Assert.All(BareUnits.Shots, bullet => Assert.Equal(damageEach, bullet.Damage));
        Assert.All(BareUnits.Shots, bullet => Assert.Equal(ETeam.Opponent, bullet.Team));
        // Holds in the rows without an active muzzle too: a shot that produces no bullet still
        // uses up the interval.
        Assert.False(unit.CanFire);
    }

    [Fact]
    public void AmplificationScalesDamageFireIntervalAndSpeedForItsDuration_ThenEverythingReturns()
    {
        // Far enough away not to reach the orbit, and so not to fire, while the test runs.
        Unit unit = Launch(Kind.Drone, ETeam.Player, new Vector3(0f, 0f, -30f), fireRate: 2f, damage: 10f);
        // Emission is switched off first, so that the checks below can see the amplification turn
        // it on and its end turn it off.
        var glow = new GameObject("Glow", unit.Transform).AddComponent<ParticleSystem>();
        glow.EmissionEnabled = false;
        unit.AmplificationVfx = glow;

        unit.ApplyAmplification(duration: 3f, fireRateMultiplier: 2f, speedMultiplier: 1.5f, damageMultiplier: 3f);

        // The multiplier divides the interval: 2 s / 2 = 1 s. Damage and speed are multiplied,
        // giving 10 * 3 = 30 and one and a half times the normal speed.
        Assert.Equal(1f, unit.FireRate);
        Assert.Equal(30f, unit.Damage);
        Assert.Equal(BareUnits.Speed * 1.5f, unit.NavigationAgent!.Speed, 4);
        Assert.True(glow.EmissionEnabled);
        // Starts a new interval under the amplification. After 1.05 s the unit can fire again,
        // which at its normal interval of 2 s it could not.
        unit.ResetFire();
        game.RunSeconds(1.05);
        Assert.True(unit.CanFire);

        // Together with the 1.05 s above this makes 3.05 s, just past the duration of 3 s.
        game.RunSeconds(2.0);

        Assert.Equal(2f, unit.FireRate);
        Assert.Equal(10f, unit.Damage);
        Assert.Equal(BareUnits.Speed, unit.NavigationAgent.Speed, 4);
        Assert.False(glow.EmissionEnabled);
    }

    [Theory]
    // Only an opponent unit killed by the player's side counts: not the player's own, nor other killers' victims.
    [InlineData(ETeam.Opponent, ETeam.Player, true)]
    [InlineData(ETeam.Player, ETeam.Player, false)]
    [InlineData(ETeam.Opponent, ETeam.Neutral, false)]
    [InlineData(ETeam.Player, ETeam.Opponent, false)]
    public void AKillingHitKillsTheUnitOnce_AndOnlyAKillByThePlayersSideIsAnnounced(ETeam team, ETeam attacker, bool announced)
    {
        int destroyed = 0;
        EventBus.UnitDestroyed.Subscribe(() => destroyed++);
        Unit unit = Launch(Kind.Spaceship, team, new Vector3(3f, 0f, 0f), fireRate: 1f, health: 30f);

        // Of 30 health 10 are left, so the next hit of 25 kills with 15 to spare and the health
        // must stop at 0. The further hit and the call to Die come after the death and may not
        // announce it again.
        unit.DealDamage(attacker, 20f);
        Assert.False(unit.IsDead);
        Assert.Equal(0, destroyed);
        unit.DealDamage(attacker, 25f);
        unit.DealDamage(attacker, 25f);
        unit.Die();
        // A killed unit is removed with the next frame, and the checks for existence and for the
        // unit list rely on that.
        game.RunFrames(1);

        Assert.True(unit.IsDead);
        Assert.Equal(0f, unit.CurrentHealth);
        Assert.Equal(announced ? 1 : 0, destroyed);
        Assert.False(Object.Exists(unit));
        Assert.DoesNotContain(unit, Objects<Unit>.GetList());
    }

    [Theory]
    [InlineData(Kind.Spaceship)]
    [InlineData(Kind.Drone)]
    public void UnitsStopFiringAtADeadPlanet_ButKeepMoving(Kind kind)
    {
        Unit unit = Launch(kind, ETeam.Player, new Vector3(0f, 0f, -2f), fireRate: 0.5f);
        game.RunUntil(() => BareUnits.Shots.Count > 0, 10.0, "the first shot");

        // A hit far beyond the planet's health, dealt after the unit has begun to fire, so the
        // shots that stop are those of a unit already in its rhythm.
        battle.Opponent.DealDamage(ETeam.Player, 1e6f);
        int shots = BareUnits.Shots.Count;
        Vector3 before = unit.Transform.Position;
        // A drone may stay at its orbital point for up to 7 s, so it gets 8 s to show that it
        // still moves; a spaceship circles steadily and needs less. Either stretch covers at least
        // six intervals of 0.5 s in which a shot would be noticed.
        game.RunSeconds(kind == Kind.Drone ? 8.0 : 3.0);

        Assert.Equal(shots, BareUnits.Shots.Count);
        Assert.NotEqual(before, unit.Transform.Position);
    }

    [Theory]
    [InlineData(Kind.Spaceship, 0)]
    [InlineData(Kind.Spaceship, 1)]
    [InlineData(Kind.Drone, 0)]
    [InlineData(Kind.Drone, 1)]
    public void APlanetWithTooFewOrbitalPointsNeverBreaksAUnit(Kind kind, int points)
    {
        // Replaces the ring of eight before the unit is launched, so that the unit meets the short
        // list from its first frame. With 0 the array is empty, not null.
        battle.Opponent.OrbitalPoints = Orbit(battle.Opponent, points);
        Unit unit = Launch(kind, ETeam.Player, new Vector3(0f, 0f, 1.5f), fireRate: 0.5f);

        game.RunSeconds(10.0);

        Assert.False(unit.IsDead);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ADroneMovesOnToAnotherRandomOrbitalPointEveryFewSecondsOnceInOrbit()
    {
        var drone = (DroneUnit)Launch(Kind.Drone, ETeam.Player, new Vector3(0f, 0f, -2f), fireRate: 100f);
        var points = new List<Transform>();

        game.Host.RunUntil(() =>
        {
            // A point is added when it differs from the last one recorded, so the list holds
            // changes and not frames; null, before a point is chosen, is skipped.
            if (drone.CurrentOrbitalPoint is { } point && (points.Count == 0 || points[^1] != point))
            {
                points.Add(point);
            }
            // Returning false lets the run last its full 40 s.
            return false;
        }, 40.0);

        // After the first point, a new one every 3 to 7 s: from 5 to 13 changes in 40 s.
        Assert.InRange(points.Count, 5, 14);
        Assert.All(points, point => Assert.Contains(point, battle.Opponent.OrbitalPoints));
        Assert.True(drone.IsInOrbit);
    }

    /// <summary>
    /// Gives a pooled unit a first life that touches as much state as possible, lets it die, takes
    /// it out again with other values and checks that none of the old ones show.
    /// </summary>
    [Theory]
    [InlineData(Kind.Spaceship)]
    [InlineData(Kind.Drone)]
    public void AUnitBackFromItsPoolCarriesNothingOverFromItsLastLife(Kind kind)
    {
        Template<Unit> template = kind == Kind.Spaceship ? BareUnits.PooledSpaceshipTemplate : BareUnits.PooledDroneTemplate;
        Unit spent = Object.Instantiate(template, new Vector3(0f, 0f, -2f), Quaternion.Identity);
        var glow = new GameObject("Glow", spent.Transform).AddComponent<ParticleSystem>();
        spent.AmplificationVfx = glow;
        spent.SetTeam(ETeam.Player);
        // State 2, the fire interval and the health differ from those of the second life, so a
        // value carried over cannot pass for a new one.
        spent.SetState(2, unitDamage: 40f, unitFireRate: 0.5f, health: 80f);
        game.RunFrames(1);
        spent.Activate();
        spent.ApplyAmplification(duration: 5f, fireRateMultiplier: 2f, speedMultiplier: 1.5f, damageMultiplier: 3f);
        game.RunUntil(() => IsInOrbit(spent), 10.0, "reaching the orbit");
        game.RunSeconds(1.0);
        spent.DealDamage(ETeam.Opponent, 30f);
        Assert.NotEmpty(BareUnits.Shots);
        spent.Die();
        // Between Die and the next frame the unit is still listed. After that frame it is inactive
        // and unlisted, but the object itself is kept for reuse.
        Assert.Contains(spent, Objects<Unit>.GetList());
        game.RunFrames(1);
        Assert.False(spent.GameObject.ActiveSelf);
        Assert.DoesNotContain(spent, Objects<Unit>.GetList());

        var at = new Vector3(5f, 0f, 5f);
        Unit again = Object.Instantiate(template, at, Quaternion.Identity);
        again.SetTeam(ETeam.Opponent);
        again.SetState(0, unitDamage: 10f, unitFireRate: 2f, health: 50f);

        // Without this the checks below would prove nothing: a newly made unit would pass them as
        // well.
        Assert.Same(spent, again);
        // Counts the entries of this one unit, so coming back must list it once and not twice.
        Assert.Single(Objects<Unit>.GetList(), unit => ReferenceEquals(unit, again));
        Assert.False(again.IsDead);
        Assert.False(again.IsActive);
        Assert.True(again.CanFire);
        Assert.Equal(ETeam.Opponent, again.Team);
        // No frame has run since it was taken out, so the target is still open. It is the player's
        // planet after the run below, since the unit now belongs to the opponent.
        Assert.Null(again.TargetPlanet);
        Assert.Equal(50f, again.CurrentHealth);
        Assert.Equal(10f, again.Damage);
        Assert.Equal(2f, again.FireRate);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        // The glow from the first life is still attached, as the object is the same, but it must
        // have stopped and been emptied.
        Assert.False(glow.EmissionEnabled);
        Assert.Equal(0, glow.ParticleCount);
        NavAgent agent = again.NavigationAgent!;
        Assert.False(agent.Enabled);
        Assert.Equal(BareUnits.Speed, agent.Speed, 4);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.True(again.States[0].ActiveSelf);
        Assert.False(again.States[2].ActiveSelf);
        if (again is DroneUnit drone)
        {
            Assert.False(drone.IsInOrbit);
            Assert.Null(drone.CurrentOrbitalPoint);
            Assert.Equal(Quaternion.Identity, drone.Visual!.LocalRotation);
        }
        else
        {
            var ship = (SpaceshipUnit)again;
            Assert.False(ship.IsInOrbit);
            Assert.Equal(0, ship.CurrentPointIndex);
            Assert.False(ship.Trail!.ActiveSelf);
            Assert.Equal(Quaternion.Identity, ship.RotationPivots[0].LocalRotation);
        }

        // Nothing of the last life moves it or changes it later: not its path, nor the end of its old amplification.
        game.RunSeconds(5.0);
        Assert.Equal(at, again.Transform.Position);
        Assert.Equal(BareUnits.Speed, agent.Speed, 4);
        Assert.Same(battle.Player, again.TargetPlanet);
        Assert.True(again.GameObject.ActiveSelf);

        // Set free again, it moves afresh: into its new target's orbit, not along the last life's way.
        again.Activate();
        game.RunUntil(() => IsInOrbit(again), 10.0, "reaching the new target's orbit");
        if (again is DroneUnit back)
        {
            Assert.Contains(back.CurrentOrbitalPoint!, battle.Player.OrbitalPoints);
        }
    }

    /// <summary>
    /// Both unit classes have their own IsInOrbit, hence the cast. A unit that is neither a
    /// spaceship nor a drone makes it throw.
    /// </summary>
    private static bool IsInOrbit(Unit unit) => unit is SpaceshipUnit ship ? ship.IsInOrbit : ((DroneUnit)unit).IsInOrbit;

    /// <summary>A unit of the fixture, trained and set free at <paramref name="at"/>, after its first frame.</summary>
    private Unit Launch(Kind kind, ETeam team, Vector3 at, float fireRate, float damage = 10f, float health = 50f)
    {
        Template<Unit> template = kind == Kind.Spaceship ? BareUnits.SpaceshipTemplate : BareUnits.DroneTemplate;
        Unit unit = Object.Instantiate(template, at, Quaternion.Identity);
        unit.SetTeam(team);
        unit.SetState(0, damage, fireRate, health);
        // A target is not yet set directly after instantiation and is found once frames run, so
        // one frame goes by before the unit is set free. Team and strength are given before that
        // frame.
        game.RunFrames(1);
        unit.Activate();
        return unit;
    }

    /// <summary>
    /// Spreads the points evenly on a circle in the XZ plane, relative to the planet and as its
    /// children. Of eight points, index 0 lies at (0, 0, 3) and index 2, at a quarter turn, at (3,
    /// 0, 0). A count of 0 skips the loop, so the division by count is not reached.
    /// </summary>
    private static Transform[] Orbit(Planet planet, int count)
    {
        var points = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            float angle = i * MathF.Tau / count;
            var point = new GameObject("OrbitalPoint" + i, planet.Transform);
            point.Transform.LocalPosition = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * OrbitRadius;
            points[i] = point.Transform;
        }
        return points;
    }
}
