using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Timing;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Core.Projectiles;

/// <summary>
/// A shot that flies straight at a fixed speed, hits the first suitable damageable its trigger touches and
/// vanishes. Shooters instantiate it at the muzzle, call <see cref="Launch"/>, then set the team, the damage
/// and the flags in the same frame, before the next physics step can report a contact. It never hurts its
/// own team. Once spent (a hit or the end of its lifetime) it is invisible, touches nothing and is removed
/// <see cref="RemoveDelay"/> seconds later, so its impact effect (which plays where the bullet stopped) can
/// play out. Bullets are fired all the time, so a removed one goes back to its template's pool when it comes
/// from one, and every use starts afresh in OnEnable.
/// </summary>
public sealed class Bullet : Behaviour
{
    public const float RemoveDelay = 3f;

    private float speed;
    private float lifetime;
    private Rigidbody? body;
    private GameObject? destroyVfx;
    private GameObject? visual;
    private Collider? trigger;
    private TeamObjectsActivation? teamLooks;
    private ETeam team;
    private bool isSpent;
    private float age;
    private float spentAge;

    /// <summary>The shooter's side; the bullet shows that side's colours.</summary>
    public ETeam Team
    {
        get => team;
        set
        {
            team = value;
            teamLooks?.SetTeam(value);
        }
    }

    /// <summary>Dealt by the one hit.</summary>
    public float Damage { get; set; }

    /// <summary>Fly through neutral damageables (meteorites).</summary>
    public bool IgnoreNeutral { get; set; }

    /// <summary>Fly through every damageable that carries no tower-target marker (planets, towers).</summary>
    public bool IgnorePlanet { get; set; }

    /// <summary>True from the hit or the end of the lifetime on.</summary>
    public bool IsSpent => isSpent;

    /// <summary>What the template gives the bullet; called once by its builder, before the bullet is created.</summary>
    public void Configure(float speed, float lifetime, Rigidbody body, Collider trigger, GameObject? visual,
        GameObject? destroyVfx, TeamObjectsActivation? teamLooks)
    {
        this.speed = speed;
        this.lifetime = lifetime;
        this.body = body;
        this.trigger = trigger;
        this.visual = visual;
        this.destroyVfx = destroyVfx;
        this.teamLooks = teamLooks;
    }

    /// <summary>
    /// Turns the bullet along <paramref name="direction"/> and sets it flying at its speed. A direction with no
    /// length is no direction at all: the bullet stays where it is and expires with its lifetime.
    /// </summary>
    public void Launch(Vector3 direction)
    {
        Vector3 unit = Mathf.SafeNormalize(direction);
        if (unit == Vector3.Zero || body is null)
        {
            return;
        }
        Transform.Rotation = Mathf.LookRotation(unit, Vector3.UnitY);
        body.AddForce(unit * speed, ForceMode.VelocityChange);
    }

    /// <summary>
    /// Whether a tower-target marker sits on the damageable's own object, below it or above it. Turret bullets
    /// hit only such damageables and so pass planets and towers.
    /// </summary>
    public static bool IsTowerTarget(IDamageable damageable)
    {
        GameObject owner = damageable.Transform.GameObject;
        return owner.GetComponentInChildren<TowerTarget>() is not null
            || owner.GetComponentInParent<TowerTarget>() is not null;
    }

    /// <summary>Whether a bullet of <paramref name="team"/> with these flags stops at <paramref name="damageable"/>.</summary>
    public static bool CanHit(IDamageable damageable, ETeam team, bool ignoreNeutral, bool ignorePlanet) =>
        !(ignoreNeutral && damageable.Team == ETeam.Neutral)
        && damageable.Team != team
        && damageable.IsActive
        && !damageable.IsDead
        && !(ignorePlanet && !IsTowerTarget(damageable));

    /// <summary>
    /// The bullet is spent: its impact effect is left behind, it disappears, stops and touches nothing more,
    /// and its object goes <see cref="RemoveDelay"/> seconds later. Spending it twice changes nothing.
    /// </summary>
    public void Destroy()
    {
        if (isSpent)
        {
            return;
        }
        isSpent = true;
        spentAge = age;
        // The spent bullet stands still until it is removed, so the impact plays in place under it.
        destroyVfx?.SetActive(true);
        visual?.SetActive(false);
        if (body is not null)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
        }
        if (trigger is not null)
        {
            trigger.Enabled = false;
        }
    }

    protected override void OnEnable()
    {
        isSpent = false;
        age = 0f;
        Team = ETeam.Player;
        Damage = 0f;
        IgnoreNeutral = false;
        IgnorePlanet = false;
        destroyVfx?.SetActive(false);
        visual?.SetActive(true);
        if (body is not null)
        {
            body.IsKinematic = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        if (trigger is not null)
        {
            trigger.Enabled = true;
        }
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (!isSpent)
        {
            if (age >= lifetime)
            {
                Destroy();
            }
        }
        else if (age - spentAge >= RemoveDelay)
        {
            Release(GameObject);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isSpent)
        {
            return;
        }
        IDamageable? damageable = other.GetComponent<IDamageable>();
        if (damageable is null || !CanHit(damageable, team, IgnoreNeutral, IgnorePlanet))
        {
            return;
        }
        damageable.DealDamage(team, Damage);
        Destroy();
    }
}
