using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Timing;
using Orbitide.Game.Core.Projectiles;

namespace Orbitide.Game.Core.Units;

/// <summary>
/// A drone: it flies to a random orbital point of the enemy planet and, once in orbit, moves on to another
/// random point every 3 to 7 seconds. In orbit its body turns to face the planet and, when it faces it, fires
/// from every active barrel at once, each shot carrying half the drone's damage. Without an enemy planet
/// (a mission) it idles where it is.
/// </summary>
public sealed class DroneUnit : Unit
{
    /// <summary>Fraction per second by which the body closes in on its aim.</summary>
    public const float VisualTurnSpeed = 8f;

    /// <summary>How squarely (the cosine of the angle) the body must face the planet to fire.</summary>
    public const float AimTolerance = 0.99f;

    public const float MinRelocationDelay = 3f;
    public const float MaxRelocationDelay = 7f;

    /// <summary>Each barrel's share of the drone's damage.</summary>
    public const float BarrelDamageShare = 0.5f;

    private readonly DroneMovement movement;
    private Transform? currentOrbitalPoint;
    private bool isInOrbit;

    public DroneUnit()
    {
        movement = new DroneMovement(this);
    }

    /// <summary>Its projectile; set by the template, as are the parts below.</summary>
    public Template<Bullet>? Bullet { get; set; }

    /// <summary>Barrels; every active one fires.</summary>
    public Transform[] FirePivots { get; set; } = [];

    /// <summary>The body that turns to face the planet.</summary>
    public Transform? Visual { get; set; }

    /// <summary>Played on every shot.</summary>
    public ParticleSystem[] ShotVfx { get; set; } = [];

    public bool IsInOrbit => isInOrbit;

    /// <summary>The orbital point the drone is flying to.</summary>
    public Transform? CurrentOrbitalPoint => currentOrbitalPoint;

    /// <summary>A reused drone is out of orbit again, its body facing as built.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        isInOrbit = false;
        currentOrbitalPoint = null;
        if (Visual is not null)
        {
            Visual.LocalRotation = Quaternion.Identity;
        }
    }

    public override void Activate()
    {
        base.Activate();
        movement.Begin(LiveTargetPlanet);
        StartRoutineWithoutHandle(movement);
    }

    protected override void UpdateObject()
    {
        Planet? planet = LiveTargetPlanet;
        if (planet is null)
        {
            return;
        }
        if (!isInOrbit && IsWithinOrbit(planet))
        {
            isInOrbit = true;
        }
        if (!isInOrbit || Visual is null)
        {
            return;
        }
        Vector3 dir = Mathf.SafeNormalize(planet.Transform.Position - Transform.Position);
        Visual.Rotation = Quaternion.Slerp(Visual.Rotation, Mathf.LookRotation(dir, Vector3.UnitY), Mathf.Clamp01(Time.DeltaTime * VisualTurnSpeed));
        if (CanFire && Vector3.Dot(dir, Mathf.Flatten(Visual.Forward)) >= AimTolerance && !planet.IsDead)
        {
            ResolveFire();
        }
    }

    protected override void OnFire()
    {
        Planet? planet = LiveTargetPlanet;
        if (planet is null || Bullet is null)
        {
            return;
        }
        bool fired = false;
        for (int i = 0; i < FirePivots.Length; i++)
        {
            if (FirePivots[i].GameObject.ActiveInHierarchy)
            {
                Shoot(Bullet, FirePivots[i], planet, Damage * BarrelDamageShare);
                fired = true;
            }
        }
        if (!fired)
        {
            return;
        }
        for (int i = 0; i < ShotVfx.Length; i++)
        {
            ShotVfx[i].Play();
        }
    }

    /// <summary>Heads for <paramref name="point"/>, the drone's orbital point from now on.</summary>
    internal void GoTo(Transform point)
    {
        currentOrbitalPoint = point;
        SetDestination(point.Position);
    }
}
