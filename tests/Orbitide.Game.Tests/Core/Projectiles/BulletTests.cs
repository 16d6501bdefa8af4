/*
 * Covers a single bullet's life: what it hits, what it passes, how it is spent, removed and handed
 * out again. Fire shoots from the origin and Target builds a ProbeTarget with a collider and, if
 * asked, a TowerTarget marker; the tests then run game time and read the victim's hits and the
 * bullet's IsSpent. Times are chosen to fall just before or just after Bullet.RemoveDelay or the
 * lifetime in the look asset.
 */
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Game.Content.Projectiles;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Projectiles;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.Core.Fixtures;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core.Projectiles;

public sealed class BulletTests : IDisposable
{
    private readonly GameTestFixture game = new();

    /// <summary>
    /// Where the TowerTarget marker sits relative to the damageable: on its own object, on a child,
    /// on its parent, or nowhere.
    /// </summary>
    public enum Marker
    {
        None,
        OnObject,
        OnChild,
        OnParent,
    }

    public void Dispose() => game.Dispose();

    [Theory]
    // A turret's bullet stops only at marked damageables of another side, neutral ones included.
    [InlineData(ETeam.Opponent, Marker.OnObject, true, false, true, true)]
    [InlineData(ETeam.Opponent, Marker.OnChild, true, false, true, true)]
    [InlineData(ETeam.Opponent, Marker.OnParent, true, false, true, true)]
    [InlineData(ETeam.Opponent, Marker.None, true, false, true, false)]
    [InlineData(ETeam.Neutral, Marker.OnObject, true, false, true, true)]
    [InlineData(ETeam.Player, Marker.OnObject, true, false, true, false)]
    // A unit's bullet stops at any damageable of the other side, but flies through neutral ones.
    [InlineData(ETeam.Opponent, Marker.None, false, true, true, true)]
    [InlineData(ETeam.Neutral, Marker.OnObject, false, true, true, false)]
    [InlineData(ETeam.Player, Marker.None, false, true, true, false)]
    // Whoever shoots, a damageable that is not active yet is passed.
    [InlineData(ETeam.Opponent, Marker.OnObject, true, false, false, false)]
    [InlineData(ETeam.Opponent, Marker.None, false, true, false, false)]
    public void ABulletHitsExactlyWhatItsTeamAndFlagsAllow(ETeam victimTeam, Marker marker, bool ignorePlanet, bool ignoreNeutral,
        bool active, bool hit)
    {
        ProbeTarget victim = Target(victimTeam, new Vector3(0f, 0f, 3f), marker);
        victim.IsActive = active;
        // The theory lists ignorePlanet before ignoreNeutral, while Fire takes them the other way
        // round. Both are bool, so a swap would still compile and silently test the wrong rule.
        Bullet bullet = Fire(ETeam.Player, damage: 7f, Vector3.UnitZ, ignoreNeutral, ignorePlanet);

        game.RunSeconds(0.5);

        // Each recorded hit holds the attacker's team and the damage, so this also proves that
        // there was exactly one hit and that the bullet's own values arrived.
        Assert.Equal(hit ? [(ETeam.Player, 7f)] : [], victim.Hits);
        Assert.Equal(hit, bullet.IsSpent);
    }

    [Fact]
    public void ADeadDamageableIsPassed_AndTheBulletHitsWhatLiesBehindIt()
    {
        // Both targets lie on the bullet's path, the dead one at 2 and the living one at 4, so the
        // second can be hit only if the first did not stop the bullet.
        ProbeTarget dead = Target(ETeam.Opponent, new Vector3(0f, 0f, 2f), Marker.None);
        dead.IsDead = true;
        ProbeTarget behind = Target(ETeam.Opponent, new Vector3(0f, 0f, 4f), Marker.None);
        Fire(ETeam.Player, damage: 5f, Vector3.UnitZ, ignoreNeutral: true, ignorePlanet: false);

        game.RunSeconds(0.6);

        Assert.Empty(dead.Hits);
        Assert.Single(behind.Hits);
    }

    [Fact]
    public void TwoEnemiesTouchedInTheSameStep_OnlyTheFirstIsHit()
    {
        // Both targets share one position, so the bullet reaches them together. Which of them
        // counts as first is left open, hence the sum of hits below.
        ProbeTarget first = Target(ETeam.Opponent, new Vector3(0f, 0f, 2f), Marker.None);
        ProbeTarget second = Target(ETeam.Opponent, new Vector3(0f, 0f, 2f), Marker.None);
        Fire(ETeam.Player, damage: 5f, Vector3.UnitZ, ignoreNeutral: false, ignorePlanet: false);

        game.RunSeconds(0.5);

        Assert.Equal(1, first.Hits.Count + second.Hits.Count);
    }

    [Fact]
    public void ASpentBulletDisappearsAtOnce_AndIsRemovedThreeSecondsLater()
    {
        Target(ETeam.Opponent, new Vector3(0f, 0f, 1f), Marker.None);
        Bullet bullet = Fire(ETeam.Player, damage: 5f, Vector3.UnitZ, ignoreNeutral: false, ignorePlanet: false);
        GameObject visual = bullet.Transform.Find("Visual")!.GameObject;
        game.RunUntil(() => bullet.IsSpent, 1, "the hit");
        // The position is kept from the moment of the hit, to show later that a spent bullet no
        // longer moves.
        Vector3 stoppedAt = bullet.Transform.Position;

        // The first wait ends 0.2 s before the removal is due and the later 0.3 s carries the
        // clock about 0.1 s past it, so the delay is pinned from both sides.
        game.RunSeconds(Bullet.RemoveDelay - 0.2);

        Assert.False(visual.ActiveSelf);
        Assert.False(bullet.GetComponent<SphereCollider>()!.Enabled);
        Assert.Equal(stoppedAt, bullet.Transform.Position);
        Assert.True(Object.Exists(bullet));
        game.RunSeconds(0.3);
        // Removal is checked as inactivity and not as destruction, because a removed bullet can be
        // handed out again by a later Instantiate.
        Assert.False(bullet.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ARemovedBulletIsFiredAgain_AsFreshAsANewOne()
    {
        Target(ETeam.Player, new Vector3(0f, 0f, 1f), Marker.None);
        // The first shot belongs to the opponent and carries damage 5, so a team look or damage
        // left over from it would show in the checks on the reused bullet.
        Bullet spent = Fire(ETeam.Opponent, damage: 5f, Vector3.UnitZ, ignoreNeutral: true, ignorePlanet: false);
        game.RunUntil(() => spent.IsSpent, 1, "the hit");
        game.RunSeconds(Bullet.RemoveDelay + 0.1);
        // This target stands at x = 3, away from the first one at x = 0, so the second shot can
        // meet only this one.
        ProbeTarget second = Target(ETeam.Opponent, new Vector3(3f, 0f, 1f), Marker.None);

        Bullet again = Object.Instantiate(ProjectileTemplates.Bullet("TurretBullet"), new Vector3(3f, 0f, 0f), Quaternion.Identity);

        // The same instance must come back; otherwise the checks that follow would say nothing
        // about resetting a used bullet.
        Assert.Same(spent, again);
        Assert.False(again.IsSpent);
        Assert.Equal(0f, again.Damage);
        Transform visual = again.Transform.Find("Visual")!;
        Assert.True(visual.GameObject.ActiveSelf);
        // Team has not been assigned again yet, so the player's look must already be restored
        // although the last shot was the opponent's.
        Assert.True(visual.Find("Player")!.GameObject.ActiveSelf);
        Assert.False(visual.Find("Opponent")!.GameObject.ActiveSelf);
        Assert.False(again.Transform.Find("Impact")!.GameObject.ActiveSelf);
        again.Launch(Vector3.UnitZ);
        again.Team = ETeam.Player;
        again.Damage = 3f;
        game.RunSeconds(0.5);
        Assert.Equal([(ETeam.Player, 3f)], second.Hits);
        Assert.True(again.IsSpent);
    }

    [Fact]
    public void ABulletThatMeetsNothingIsRemovedAfterItsLifetime()
    {
        BulletLook look = Orbitide.Engine.Assets.Resources.Load<BulletLook>(ProjectileTemplates.LooksPath + "TurretBullet");
        Bullet bullet = Fire(ETeam.Player, damage: 5f, Vector3.UnitX, ignoreNeutral: false, ignorePlanet: true);

        // The two waits stop 0.1 s before and 0.1 s after the lifetime. With no target in the
        // scene, only the passing of time can spend the bullet.
        game.RunSeconds(look.Lifetime - 0.1);
        Assert.False(bullet.IsSpent);
        Assert.True(bullet.Transform.Position.X > 0f);
        game.RunSeconds(0.2);
        Assert.True(bullet.IsSpent);
    }

    [Fact]
    public void ALaunchWithoutADirectionLeavesTheBulletWhereItIs_NeverAtNaN()
    {
        // Normalising a zero vector divides 0 by 0 and gives NaN, which would spread into position
        // and rotation; both are checked below.
        Bullet bullet = Fire(ETeam.Player, damage: 5f, Vector3.Zero, ignoreNeutral: false, ignorePlanet: true);

        game.RunSeconds(0.5);

        Assert.Equal(Vector3.Zero, bullet.Transform.Position);
        Assert.False(float.IsNaN(bullet.Transform.Rotation.W));
    }

    /// <summary>
    /// Shoots from the origin using the same template name that the reuse test instantiates, which
    /// lets that test get its spent bullet back.
    /// </summary>
    private static Bullet Fire(ETeam team, float damage, Vector3 direction, bool ignoreNeutral, bool ignorePlanet)
    {
        Bullet bullet = Object.Instantiate(ProjectileTemplates.Bullet("TurretBullet"), Vector3.Zero, Quaternion.Identity);
        bullet.Launch(direction);
        bullet.Team = team;
        bullet.Damage = damage;
        bullet.IgnoreNeutral = ignoreNeutral;
        bullet.IgnorePlanet = ignorePlanet;
        return bullet;
    }

    private static ProbeTarget Target(ETeam team, Vector3 position, Marker marker)
    {
        // The holder carries the position and gives the OnParent case an object above the
        // damageable. Marker.None matches no case below, so nothing is added for it.
        var parent = new GameObject("Holder");
        parent.Transform.Position = position;
        var body = new GameObject("Target", parent.Transform);
        ProbeTarget target = body.AddComponent<ProbeTarget>();
        target.Team = team;
        body.AddComponent<SphereCollider>().Radius = 0.4f;
        switch (marker)
        {
            case Marker.OnObject:
                body.AddComponent<TowerTarget>();
                break;
            case Marker.OnChild:
                new GameObject("Marker", body.Transform).AddComponent<TowerTarget>();
                break;
            case Marker.OnParent:
                parent.AddComponent<TowerTarget>();
                break;
        }
        return target;
    }
}
