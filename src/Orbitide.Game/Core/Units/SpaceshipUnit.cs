using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Timing;
using Orbitide.Game.Core.Projectiles;

namespace Orbitide.Game.Core.Units;

/// <summary>
/// A spaceship: it flies to the enemy planet's first orbital point and then circles the planet through the
/// points in their authored order. Once in orbit its turning parts face away from the planet and it fires
/// one bullet per interval from its first active muzzle, the first shot one interval after reaching orbit.
/// Without an enemy planet (a mission) it idles where it is.
/// </summary>
public sealed class SpaceshipUnit : Unit
{
    /// <summary>A point this close (across the battle plane) counts as reached, and the ship heads for the next one.</summary>
    public const float PointReachedDistance = 0.65f;

    /// <summary>Fraction per second by which the turning parts close in on their aim.</summary>
    public const float PivotTurnSpeed = 2.5f;

    private int currentPointIndex;
    private bool isInOrbit;
    private Quaternion[] authoredPivotTurns = [];

    /// <summary>Its projectile; set by the template, as are the parts below.</summary>
    public Template<Bullet>? Bullet { get; set; }

    /// <summary>Muzzles; the first active one fires.</summary>
    public Transform[] FirePivots { get; set; } = [];

    /// <summary>Parts that turn to face away from the planet while in orbit.</summary>
    public Transform[] RotationPivots { get; set; } = [];

    /// <summary>Engine trail, hidden until the ship is out.</summary>
    public GameObject? Trail { get; set; }

    /// <summary>Played on every shot.</summary>
    public ParticleSystem[] ShotVfx { get; set; } = [];

    public bool IsInOrbit => isInOrbit;

    /// <summary>The orbital point the ship is flying to.</summary>
    public int CurrentPointIndex => currentPointIndex;

    public override void Activate()
    {
        base.Activate();
        Trail?.SetActive(true);
    }

    protected override void Awake()
    {
        base.Awake();
        authoredPivotTurns = new Quaternion[RotationPivots.Length];
        for (int i = 0; i < RotationPivots.Length; i++)
        {
            authoredPivotTurns[i] = RotationPivots[i].LocalRotation;
        }
    }

    /// <summary>A new or reused ship heads for the first point again, its turrets turned as built and its trail hidden and empty.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        isInOrbit = false;
        currentPointIndex = 0;
        for (int i = 0; i < RotationPivots.Length; i++)
        {
            RotationPivots[i].LocalRotation = authoredPivotTurns[i];
        }
        if (Trail is not null)
        {
            Trail.SetActive(false);
            Trail.GetComponent<ParticleSystem>()?.Clear();
        }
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
            ResetFire();
        }
        FollowOrbit(planet.OrbitalPoints);
        if (!isInOrbit)
        {
            return;
        }
        TurnPivots(planet.Transform.Position);
        if (CanFire && !planet.IsDead)
        {
            ResolveFire();
        }
    }

    protected override void OnFire()
    {
        Planet? planet = LiveTargetPlanet;
        Transform? muzzle = FirstActive(FirePivots);
        if (planet is null || muzzle is null || Bullet is null)
        {
            return;
        }
        Shoot(Bullet, muzzle, planet, Damage);
        for (int i = 0; i < ShotVfx.Length; i++)
        {
            ShotVfx[i].Play();
        }
    }

    private void FollowOrbit(Transform[] points)
    {
        if (points.Length == 0)
        {
            return;
        }
        currentPointIndex %= points.Length;
        Vector3 destination = points[currentPointIndex].Position;
        // The agent cannot change height, so a point counts as reached across the plane.
        if (Mathf.Flatten(destination - Transform.Position).Length() < PointReachedDistance)
        {
            currentPointIndex = (currentPointIndex + 1) % points.Length;
            destination = points[currentPointIndex].Position;
        }
        SetDestination(destination);
    }

    private void TurnPivots(Vector3 planetCentre)
    {
        Quaternion away = Mathf.LookRotation(Transform.Position - planetCentre, Vector3.UnitY);
        float t = Mathf.Clamp01(Time.DeltaTime * PivotTurnSpeed);
        for (int i = 0; i < RotationPivots.Length; i++)
        {
            Transform pivot = RotationPivots[i];
            pivot.Rotation = Quaternion.Slerp(pivot.Rotation, away, t);
        }
    }

    private static Transform? FirstActive(Transform[] pivots)
    {
        for (int i = 0; i < pivots.Length; i++)
        {
            if (pivots[i].GameObject.ActiveInHierarchy)
            {
                return pivots[i];
            }
        }
        return null;
    }
}
