/*
 * Checks how a Turret chooses its aim, turns its gun and fires. The constructor builds a level 1
 * turret on the player's first slot, on a planet that is not held and so turns while time runs.
 * Tests place targets at known angles from +Z, point the guns with AimAll, run some frames and
 * compare the gun's direction or the hits recorded. Checks that the gun stays still therefore use
 * its local rotation, and checks of its aim use the world direction.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.Core.Fixtures;

namespace Orbitide.Game.Tests.Core.Towers;

public sealed class TurretTests : IDisposable
{
    /// <summary>
    /// The same for all levels and long enough that a test sees one shot only.
    /// </summary>
    private const float FireRate = 5f;

    private readonly GameTestFixture game = new();
    private readonly BattleScene battle;
    private readonly Turret turret;

    public TurretTests()
    {
        var content = new BattleContent(game)
            .Tower("Gun", WeaponTowers.Turret, damages: [10f, 20f, 30f], fireRates: [FireRate, FireRate, FireRate])
            .Card("BuildGun", ECardType.BuildTurret, tower: "Gun", conditions: BattleContent.FreeSlots)
            .Card("UpgradeGun", ECardType.UpgradeTurrets, conditions: BattleContent.HasUpgradableTower("Gun"));
        WeaponTowers.Register(content.Folder);
        content.Start();
        battle = BattleScene.Create();
        game.RunFrames(1);
        turret = (Turret)battle.Player.BuildTower(TowerTemplates.Template(BattleContent.LoadTower("Gun")), battle.Player.Slots[0])!;
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, true, true, true)]
    public void EachLevelAddsABullet_FirstTurnedByMinusTheFireAngle_ThenByPlus(int level, bool centreHit, bool minusHit, bool plusHit)
    {
        for (int i = 1; i < level; i++)
        {
            turret.ApplyCard(BattleContent.LoadCard("UpgradeGun"));
        }
        Vector3 tower = turret.Transform.Position;
        Vector3 muzzle = tower + Vector3.UnitZ * WeaponTowers.MuzzleDistance;
        // The centre target is a priority target, so the turret aims at it although the side ones stand nearer.
        ProbeTarget centre = Dummies.Target(ETeam.Opponent, tower + Vector3.UnitZ * 5f, priority: true);
        // The side targets lie on lines from the muzzle, not from the tower's centre, because the
        // bullets start there and spread by the fire angle.
        ProbeTarget minus = Dummies.Target(ETeam.Opponent, muzzle + Turned(-WeaponTowers.FireAngle) * 4.5f);
        ProbeTarget plus = Dummies.Target(ETeam.Opponent, muzzle + Turned(WeaponTowers.FireAngle) * 4.5f);

        // Runs 4 s, enough for the bullets to arrive and less than the 5 s to the next shot, so
        // each target hit has exactly one entry.
        game.RunSeconds(FireRate * 0.8);

        float damage = turret.Damage;
        Assert.Equal(centreHit ? [(ETeam.Player, damage)] : [], centre.Hits);
        Assert.Equal(minusHit ? [(ETeam.Player, damage)] : [], minus.Hits);
        Assert.Equal(plusHit ? [(ETeam.Player, damage)] : [], plus.Hits);
    }

    [Fact]
    public void ATargetThirtyDegreesOffIsTurnedToFirst_AndFiredAtOnceLinedUp()
    {
        Vector3 tower = turret.Transform.Position;
        Dummies.Target(ETeam.Opponent, tower + Turned(30f) * 4f);
        AimAll(Vector3.UnitZ);

        game.RunFrames(1);

        Assert.True(turret.CanFire);
        // The gun starts 30 degrees off, a dot product of about 0.87. After one frame it has
        // turned but is still below the alignment needed, so the shot must not have been spent.
        Assert.InRange(Vector3.Dot(Forward(), Turned(30f)), 0f, AimingTower.AlignmentToFire);
        game.RunUntil(() => !turret.CanFire, 1, "the first shot");
        // Read in the very frame of the shot, as the run stops once CanFire turns false.
        Assert.True(Vector3.Dot(Forward(), Turned(30f)) >= AimingTower.AlignmentToFire);
    }

    [Fact]
    public void WhilePausedTheTurretKeepsTurningTowardsItsTarget()
    {
        Vector3 tower = turret.Transform.Position;
        Dummies.Target(ETeam.Opponent, tower + Turned(-60f) * 4f);
        AimAll(Vector3.UnitZ);
        Time.TimeScale = 0f;

        // No game time passes here, so the gun can only come round if its turning follows real
        // time. A dot product above 0.999 means within about 2.6 degrees.
        game.RunFrames(30);

        Assert.True(Vector3.Dot(Forward(), Turned(-60f)) > 0.999f);
    }

    [Fact]
    public void WithoutATargetInRangeTheTurretKeepsItsAim_AndOwnOrFarTargetsAreNoTargets()
    {
        Vector3 tower = turret.Transform.Position;
        ProbeTarget friend = Dummies.Target(ETeam.Player, tower + Turned(40f) * 3f);
        // One unit beyond the attack range. The friend is well inside it, so only its team rules
        // it out.
        ProbeTarget far = Dummies.Target(ETeam.Opponent, tower + Turned(-40f) * (WeaponTowers.AttackRange + 1f));
        AimAll(Vector3.UnitZ);
        Quaternion aim = Pivots()[0].LocalRotation;

        game.RunSeconds(1);

        // The planet turns on, and the gun with it, but the gun no longer turns on the planet.
        Assert.Equal(aim, Pivots()[0].LocalRotation);
        // Still ready, which shows that no shot was spent on either of them.
        Assert.True(turret.CanFire);
        Assert.Empty(friend.Hits);
        Assert.Empty(far.Hits);
    }

    [Fact]
    public void TheTurnFactorNeverOvershoots_EvenAfterALongFrame()
    {
        Vector3 tower = turret.Transform.Position;
        Dummies.Target(ETeam.Opponent, tower + Turned(50f) * 4f);
        AimAll(Vector3.UnitZ);

        // A hitch far longer than 1/12 s would turn past the target if the factor were not held at 1.
        game.Host.Loop.Tick(0.3f);

        Assert.True(Vector3.Dot(Forward(), Turned(50f)) > 0.9999f);
        Assert.False(float.IsNaN(Forward().X));
    }

    [Fact]
    public void ATargetStraightAboveThePivotIsNoDirection_AndTurnsNothing()
    {
        // Waits out the growing before a target is attached to the turret, so the offset of 2
        // units is set on a tower that has its final size.
        game.RunSeconds(Tower.GrowDuration);
        Vector3 tower = turret.Transform.Position;
        // Carried along by the turning planet, so it stays straight above the gun.
        Dummies.Target(ETeam.Opponent, tower + Vector3.UnitY * 2f).Transform.SetParent(turret.Transform, worldPositionStays: true);
        AimAll(Vector3.UnitZ);
        Quaternion aim = Pivots()[0].LocalRotation;

        // Seen from above, this target has no direction at all. Normalising such a zero vector
        // gives NaN, which would show as a changed rotation.
        game.RunFrames(10);

        Assert.Equal(aim, Pivots()[0].LocalRotation);
        Assert.True(turret.CanFire);
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
    }

    /// <summary>
    /// Turns +Z about the vertical axis, so 0 degrees is straight ahead and opposite signs lie on
    /// opposite sides.
    /// </summary>
    private static Vector3 Turned(float degrees) => Vector3.Transform(Vector3.UnitZ, Mathf.AngleAxis(degrees, Vector3.UnitY));

    /// <summary>
    /// Takes the gun of level 1 only, so it describes the aim of a turret that has not been
    /// upgraded. Height is dropped, because the turret aims in the horizontal plane.
    /// </summary>
    private Vector3 Forward() => Vector3.Normalize(Mathf.Flatten(Pivots()[0].Forward));

    /// <summary>
    /// Sets the world rotation of the guns of all levels, hidden ones included, so a test starts
    /// from a known aim whatever the slot's own rotation is.
    /// </summary>
    private void AimAll(Vector3 direction)
    {
        foreach (Transform pivot in Pivots())
        {
            pivot.Rotation = Mathf.LookRotation(direction, Vector3.UnitY);
        }
    }

    /// <summary>
    /// Lists one pivot per level in order, index 0 for level 1. Each level's model must have a
    /// child named RotationPivot, or the lookup fails.
    /// </summary>
    private List<Transform> Pivots()
    {
        var pivots = new List<Transform>();
        for (int i = 0; i < Tower.MaxLevel; i++)
        {
            pivots.Add(turret.Transform.Find("Level" + (i + 1))!.Find("RotationPivot")!);
        }
        return pivots;
    }
}
