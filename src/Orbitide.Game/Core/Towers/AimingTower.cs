using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Timing;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Core.Towers;

/// <summary>
/// A tower that turns towards the target the tower target query chooses and fires once it is lined up and
/// its fire interval has run out. Turning runs on unscaled time, so the gun keeps following its target
/// while the game is paused. Without a target it keeps its last orientation; without an active aiming
/// pivot or muzzle it never turns or fires. The fire interval is a due time checked after the frame's
/// updates, so a shot starts nothing of its own and the gun can fire again from the frame after it ran out.
/// </summary>
public abstract class AimingTower : Tower
{
    /// <summary>Share of the remaining turn made per second of real time.</summary>
    public const float TurnSpeed = 12f;

    /// <summary>How closely the gun must point at the target (the cosine of the angle between) before it fires.</summary>
    public const float AlignmentToFire = 0.99f;

    private Transform[] rotationPivots = [];
    private Transform[] firePivots = [];
    private ParticleSystem[] shotVfx = [];
    private bool canFire = true;
    private float readyTime;
    private int shotFrame;

    /// <summary>Reach of the target query, in units; set by the template.</summary>
    public float AttackRange { get; set; }

    /// <summary>Played on every shot; set by the template.</summary>
    public AudioID ShotSound { get; set; } = new();

    /// <summary>False while the fire interval runs.</summary>
    public bool CanFire => canFire;

    /// <summary>The parts that turn (one per level, all kept at the same rotation) and the muzzles; set by the template.</summary>
    public void ConfigureWeapon(Transform[] rotationPivots, Transform[] firePivots, ParticleSystem[] shotVfx)
    {
        this.rotationPivots = rotationPivots;
        this.firePivots = firePivots;
        this.shotVfx = shotVfx;
    }

    protected override void Update()
    {
        // A tower that died this frame is gone at its end; it aims and fires no more.
        if (IsDead)
        {
            return;
        }
        IDamageable? target = TowerTargetQuery.FindTarget(Team, Transform.Position, AttackRange);
        Transform? rotationPivot = FirstActive(rotationPivots);
        Transform? firePivot = FirstActive(firePivots);
        if (target is null || rotationPivot is null || firePivot is null)
        {
            return;
        }
        Vector3 direction = Mathf.Flatten(target.Transform.Position - rotationPivot.Position);
        float length = direction.Length();
        if (!(length > Mathf.Epsilon))
        {
            // Straight above or below the pivot there is no way to turn to.
            return;
        }
        direction /= length;
        Quaternion aim = Mathf.LookRotation(direction, Vector3.UnitY);
        float turn = Mathf.Clamp01(Time.UnscaledDeltaTime * TurnSpeed);
        for (int i = 0; i < rotationPivots.Length; i++)
        {
            rotationPivots[i].Rotation = Quaternion.Lerp(rotationPivots[i].Rotation, aim, turn);
        }
        if (!canFire || Vector3.Dot(direction, Mathf.Flatten(rotationPivot.Forward)) < AlignmentToFire)
        {
            return;
        }
        canFire = false;
        readyTime = Time.GameTime + FireRate;
        shotFrame = Time.FrameCount;
        Fire(firePivot.Position, direction, target);
    }

    /// <summary>Fires one shot or volley from <paramref name="muzzle"/> along <paramref name="direction"/> (flat, of unit length) at <paramref name="target"/>.</summary>
    protected abstract void Fire(Vector3 muzzle, Vector3 direction, IDamageable target);

    /// <summary>Flashes every muzzle and plays the shot sound.</summary>
    protected void PlayShotEffects()
    {
        for (int i = 0; i < shotVfx.Length; i++)
        {
            // Restarted, so a flash still fading does not swallow the next one.
            shotVfx[i].Stop();
            shotVfx[i].Play();
        }
        ShotSound.Play();
    }

    protected override void LateUpdate()
    {
        // Never in the frame of the shot itself, so even an interval of nothing leaves a frame between shots.
        if (!canFire && Time.FrameCount != shotFrame && Time.GameTime >= readyTime)
        {
            canFire = true;
        }
    }

    private static Transform? FirstActive(Transform[] candidates)
    {
        for (int i = 0; i < candidates.Length; i++)
        {
            if (candidates[i].GameObject.ActiveInHierarchy)
            {
                return candidates[i];
            }
        }
        return null;
    }
}
