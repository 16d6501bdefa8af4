using System.Collections;
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Routines;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Projectiles;

namespace Orbitide.Game.Core.Towers;

/// <summary>
/// Turns towards the chosen target and fires a volley of missiles, one per level, <see cref="VolleySpacing"/>
/// seconds apart. Every missile of a volley leaves from where the muzzle was and flies to where the target
/// stood when the volley was fired, with the damage the tower has at its own launch. Missiles hurt only
/// units and meteorites, so a rocket launcher cannot damage planets or towers.
/// </summary>
public sealed class RocketLauncher : AimingTower
{
    public const float VolleySpacing = 0.175f;

    /// <summary>The projectile; set by the template.</summary>
    public Template<Missile>? Missile { get; set; }

    public override void ApplyCard(CardConfig card)
    {
        if (card.Type == ECardType.UpgradeRocketLaunchers)
        {
            Upgrade();
        }
    }

    protected override void Fire(Vector3 muzzle, Vector3 direction, IDamageable target)
    {
        Vector3 aimPoint = target.Transform.Position;
        for (int i = 0; i < Level; i++)
        {
            StartRoutine(Launch(i * VolleySpacing, muzzle, aimPoint));
        }
    }

    private IEnumerator Launch(float delay, Vector3 launchPoint, Vector3 aimPoint)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }
        if (Missile is null)
        {
            yield break;
        }
        Missile missile = Instantiate(Missile, launchPoint, Quaternion.Identity);
        // Side and damage first: a target where the missile stands sets it off at once.
        missile.SetTeam(Team);
        missile.Damage = Damage;
        missile.SetTarget(aimPoint);
        PlayShotEffects();
    }
}
