using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Projectiles;

namespace Orbitide.Game.Core.Towers;

/// <summary>
/// Turns towards the chosen target and fires bullets, one per level: the first straight at the target, the
/// second turned by −<see cref="FireAngle"/> and the third by +<see cref="FireAngle"/> about world up. Its
/// bullets hit only marked targets (units, meteorites) and so fly past planets and towers.
/// </summary>
public sealed class Turret : AimingTower
{
    /// <summary>Degrees between the centre bullet and each side bullet; set by the template.</summary>
    public float FireAngle { get; set; }

    /// <summary>The projectile; set by the template.</summary>
    public Template<Bullet>? Bullet { get; set; }

    public override void ApplyCard(CardConfig card)
    {
        if (card.Type == ECardType.UpgradeTurrets)
        {
            Upgrade();
        }
    }

    protected override void Fire(Vector3 muzzle, Vector3 direction, IDamageable target)
    {
        Shoot(muzzle, direction);
        if (Level >= 2)
        {
            Shoot(muzzle, Vector3.Transform(direction, Mathf.AngleAxis(-FireAngle, Vector3.UnitY)));
        }
        if (Level >= 3)
        {
            Shoot(muzzle, Vector3.Transform(direction, Mathf.AngleAxis(FireAngle, Vector3.UnitY)));
        }
        PlayShotEffects();
    }

    private void Shoot(Vector3 muzzle, Vector3 direction)
    {
        if (Bullet is null)
        {
            return;
        }
        Bullet bullet = Instantiate(Bullet, muzzle, Quaternion.Identity);
        bullet.Launch(direction);
        bullet.Team = Team;
        bullet.Damage = Damage;
        bullet.IgnorePlanet = true;
    }
}
