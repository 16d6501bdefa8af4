/*
 * Fires one bullet of the player's team at the opponent's planet, gun tower or shield tower and
 * compares the health each loses. The constructor registers the weapons, starts the content and
 * creates a full battle, whose opponent planet owns the victims. The single theory builds the
 * row's victim, gives it a collider, sets the bullet's two ignore flags to act as a unit's or a
 * turret's shot, and lets it fly.
 */
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Game.Content.Projectiles;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Projectiles;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.Tests.Core.Fixtures;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core.Projectiles;

/// <summary>Where a bullet's damage ends up when it meets the battle's real damageables: planets, towers and shields.</summary>
public sealed class BulletRoutingTests : IDisposable
{
    private const float Damage = 20f;

    private readonly GameTestFixture game = new();
    private readonly BattleScene battle;

    public BulletRoutingTests()
    {
        var content = new BattleContent(game)
            .Tower("Gun", BareTowers.Turret, health: 100f)
            .Tower("Wall", BareTowers.Shield, ETowerType.Normal, health: 100f)
            .Card("BuildGun", ECardType.BuildTurret, tower: "Gun", conditions: BattleContent.FreeSlots);
        WeaponTowers.Register(content.Folder);
        content.Start();
        battle = BattleScene.Create();
        battle.Opponent.SetPressed(true);
        game.RunFrames(1);
    }

    public enum Victim
    {
        Planet,
        Tower,
        Shield,
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The last two numbers are the losses of the tower and of the planet. A hit of 20 on the gun
    /// tower costs both of them 20, while on the shield it costs the planet nothing.
    /// </summary>
    [Theory]
    // A unit's bullet (no marker needed): a tower passes the hit on to its planet, a shield keeps it.
    [InlineData(Victim.Planet, false, 0f, Damage)]
    [InlineData(Victim.Tower, false, Damage, Damage)]
    [InlineData(Victim.Shield, false, Damage, 0f)]
    // A turret's bullet flies through all of them: none carries a tower-target marker.
    [InlineData(Victim.Planet, true, 0f, 0f)]
    [InlineData(Victim.Tower, true, 0f, 0f)]
    [InlineData(Victim.Shield, true, 0f, 0f)]
    public void AnEnemyBulletReachesTheVictimAndWhatItPassesHitsOnTo(Victim victim, bool fromTurret, float towerLoss, float planetLoss)
    {
        Planet planet = battle.Opponent;
        Vector3 at;
        Tower? tower = null;
        if (victim == Victim.Planet)
        {
            Solid(planet.GameObject);
            at = planet.Transform.Position;
        }
        else
        {
            tower = planet.BuildTower(TowerTemplates.Template(BattleContent.LoadTower(victim == Victim.Tower ? "Gun" : "Wall")), null)!;
            // The tower's growth is over before it gets its collider and its position is read.
            game.RunSeconds(Tower.GrowDuration);
            Solid(tower.GameObject);
            at = tower.Transform.Position;
        }
        // Starts 3 units to the side and flies straight at the victim. The collider's edge is 2.6
        // units away, so 0.4 s is enough from about 6.5 units per second.
        Bullet bullet = Object.Instantiate(ProjectileTemplates.Bullet("TestBullet"), at - Vector3.UnitX * 3f, Quaternion.Identity);
        bullet.Launch(Vector3.UnitX);
        bullet.Team = ETeam.Player;
        bullet.Damage = Damage;
        bullet.IgnoreNeutral = !fromTurret;
        bullet.IgnorePlanet = fromTurret;

        game.RunSeconds(0.4);

        Assert.Equal(towerLoss, tower is null ? 0f : tower.MaxHealth - tower.CurrentHealth);
        Assert.Equal(planetLoss, planet.MaxHealth - planet.CurrentHealth);
        // A bullet is used up exactly when something lost health; one that flies through stays
        // unspent.
        Assert.Equal(towerLoss + planetLoss > 0f, bullet.IsSpent);
    }

    private static void Solid(GameObject body) => body.AddComponent<SphereCollider>().Radius = 0.4f;
}
