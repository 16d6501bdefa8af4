using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Projectiles;

namespace Orbitide.Game.Core.Towers;

/// <summary>
/// Turns towards the chosen target and fires a volley of missiles, one per level, <see cref="VolleySpacing"/>
/// seconds apart. Every missile of a volley leaves from where the muzzle was and flies to where the target
/// stood when the volley was fired, with the damage the tower has at its own launch. Missiles hurt only
/// units and meteorites, so a rocket launcher cannot damage planets or towers. The later missiles of a
/// volley wait in a queue the launcher empties in its own update, so a volley starts nothing of its own.
/// </summary>
public sealed class RocketLauncher : AimingTower
{
    public const float VolleySpacing = 0.175f;

    private readonly List<QueuedLaunch> queued = new();

    /// <summary>The projectile; set by the template.</summary>
    public Template<Missile>? Missile { get; set; }

    /// <summary>Missiles of fired volleys that have not left yet.</summary>
    public int QueuedMissiles => queued.Count;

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
        Launch(muzzle, aimPoint);
        float now = Time.GameTime;
        for (int i = 1; i < Level; i++)
        {
            queued.Add(new QueuedLaunch(now + i * VolleySpacing, Time.FrameCount, muzzle, aimPoint));
        }
    }

    protected override void Update()
    {
        base.Update();
        LaunchDue();
    }

    /// <summary>
    /// A launcher that dies drops the rest of its volley at once: it is removed only at the end of the
    /// frame, and its update in between must launch nothing.
    /// </summary>
    public override void Die()
    {
        base.Die();
        queued.Clear();
    }

    /// <summary>A launcher taken off the field drops the rest of its volley rather than firing it on its return.</summary>
    protected override void OnDisable() => queued.Clear();

    /// <summary>Sends every queued missile whose time has come, in the order queued, from the frame after its volley on.</summary>
    private void LaunchDue()
    {
        int frame = Time.FrameCount;
        float now = Time.GameTime;
        int write = 0;
        for (int read = 0; read < queued.Count; read++)
        {
            QueuedLaunch launch = queued[read];
            if (launch.VolleyFrame != frame && now >= launch.DueTime)
            {
                Launch(launch.LaunchPoint, launch.AimPoint);
            }
            else
            {
                queued[write++] = launch;
            }
        }
        queued.RemoveRange(write, queued.Count - write);
    }

    private void Launch(Vector3 launchPoint, Vector3 aimPoint)
    {
        if (Missile is null)
        {
            return;
        }
        Missile missile = Instantiate(Missile, launchPoint, Quaternion.Identity);
        // Side and damage first: a target where the missile stands sets it off at once.
        missile.SetTeam(Team);
        missile.Damage = Damage;
        missile.SetTarget(aimPoint);
        PlayShotEffects();
    }
}
