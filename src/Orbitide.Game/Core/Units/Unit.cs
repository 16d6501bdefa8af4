using System.Collections;
using System.Numerics;
using Orbitide.Engine.Navigation;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Timing;
using Orbitide.Engine.Tweening;
using Orbitide.Game.Animations;
using Orbitide.Game.Audio;
using Orbitide.Game.Core.Projectiles;

namespace Orbitide.Game.Core.Units;

/// <summary>
/// A mobile attacker trained by a producer tower. It cannot be hurt until it has left its producer
/// (<see cref="Activate"/>); from then on it steers with its navigation agent towards the enemy planet and
/// fires at it. Its strength is fixed once, from the producer at training time (<see cref="SetState"/>).
/// The amplification skill scales its damage, fire interval and speed for a while. Every unit is in the
/// <see cref="Objects{T}"/> registry while it is enabled. Units come from a pool: a unit handed out again
/// starts clean in <see cref="OnEnable"/> (full health, no target, no amplification, its agent switched off).
/// </summary>
public abstract class Unit : Behaviour, IDamageable
{
    /// <summary>A unit this close to the centre of the enemy planet is in orbit around it and may fire.</summary>
    public const float OrbitEntryDistance = 5.5f;

    /// <summary>Samples per segment measuring the fly-out curve.</summary>
    private const int FlyPathResolution = 10;

    private readonly List<HitAnimation> hitAnimations = new();
    private readonly List<MaterialSwitcher> materialSwitchers = new();
    private readonly Vector3[] flyPoints = new Vector3[2];
    private ETeam team;
    private bool isActive;
    private bool isDead;
    private bool canFire = true;
    private float readyTime;
    private int shotFrame = -1;
    private float maxHealth;
    private float currentHealth;
    private int state;
    private float damage;
    private float fireRate;
    private float amplificationDamageMultiplier = 1f;
    private float amplificationFireRateMultiplier = 1f;
    private Planet? targetPlanet;
    private bool hasChosenTarget;
    private Tween? flyTurn;
    private Tween? flyGrowth;
    private PathTween? flyPath;
    private Quaternion flyTurnEnd;
    private Action<Unit>? onFlownOut;
    private Action? flownOut;
    private float authoredSpeed;

    /// <summary>Moves the unit once it is out; switched off until then. Set by the template, as are the parts below.</summary>
    public NavAgent? NavigationAgent { get; set; }

    /// <summary>One visual variant per producer level.</summary>
    public GameObject[] States { get; set; } = [];

    /// <summary>The explosion left where the unit dies, from a pool of its own.</summary>
    public Template<GameObject>? DestroyVfx { get; set; }

    /// <summary>Emits while the amplification skill acts on the unit.</summary>
    public ParticleSystem? AmplificationVfx { get; set; }

    /// <summary>Played on every shot.</summary>
    public AudioID ShotSound { get; set; } = new();

    /// <summary>Played when damage kills the unit.</summary>
    public AudioID DestroySound { get; set; } = new();

    public ETeam Team => team;

    public bool IsActive => isActive;

    public bool IsDead => isDead;

    /// <summary>False while the fire interval runs.</summary>
    public bool CanFire => canFire;

    public float CurrentHealth => currentHealth;

    public float MaxHealth => maxHealth;

    /// <summary>The shown variant, the producer's level − 1.</summary>
    public int State => state;

    /// <summary>Damage per shot, amplification included.</summary>
    public float Damage => damage * amplificationDamageMultiplier;

    /// <summary>Seconds between two shots, amplification included.</summary>
    public float FireRate => fireRate / amplificationFireRateMultiplier;

    /// <summary>The planet this unit attacks; none before its first frame and in a battle without an enemy planet.</summary>
    public Planet? TargetPlanet => targetPlanet;

    /// <summary>The target planet while it still exists; a unit without one idles where it is.</summary>
    protected Planet? LiveTargetPlanet => Object.Exists(targetPlanet) ? targetPlanet : null;

    /// <summary>Takes its producer's side and dresses in its colours.</summary>
    public void SetTeam(ETeam value)
    {
        team = value;
        for (int i = 0; i < materialSwitchers.Count; i++)
        {
            materialSwitchers[i].SetTeam(value);
        }
    }

    /// <summary>Fixes the unit's strength from its producer at the moment it is trained.</summary>
    public void SetState(int value, float unitDamage, float unitFireRate, float health)
    {
        state = value;
        for (int i = 0; i < States.Length; i++)
        {
            States[i].SetActive(i == value);
        }
        damage = unitDamage;
        fireRate = unitFireRate;
        maxHealth = currentHealth = health;
    }

    /// <summary>The unit has left its producer: it can be hurt and it moves from now on.</summary>
    public virtual void Activate()
    {
        isActive = true;
        if (NavigationAgent is not null)
        {
            NavigationAgent.Enabled = true;
        }
    }

    /// <summary>
    /// Ignored while the unit is dead or still leaving its producer. Only an opponent unit killed by the
    /// player's side is announced (it pays coins): the player's own EMP and missiles hurt its own units too,
    /// and losing them must not earn anything.
    /// </summary>
    public void DealDamage(ETeam attacker, float value)
    {
        if (isDead || !isActive)
        {
            return;
        }
        for (int i = 0; i < hitAnimations.Count; i++)
        {
            hitAnimations[i].Animate();
        }
        currentHealth -= value;
        if (currentHealth > 0f)
        {
            return;
        }
        currentHealth = 0f;
        Die();
        DestroySound.Play();
        if (attacker == ETeam.Player && team == ETeam.Opponent)
        {
            EventBus.UnitDestroyed.Raise();
        }
    }

    /// <summary>Explodes and goes; harmless when already dead. It plays no sound of its own.</summary>
    public void Die()
    {
        if (isDead)
        {
            return;
        }
        isDead = true;
        if (DestroyVfx is not null)
        {
            Release(Instantiate(DestroyVfx, Transform.Position, Transform.Rotation), DetachedEffect.Lifetime);
        }
        // Gone as a destroyed unit would be: the rest of this frame sees it leaving, and it is back in its pool after.
        ReleaseAtFrameEnd(GameObject);
    }

    /// <summary>
    /// Flies along a curve in its parent's space from where it is through <paramref name="middle"/> to
    /// <paramref name="end"/>, turning to <paramref name="endRotation"/> and growing to full size on the way;
    /// <paramref name="onOut"/> hears of it at the end. The unit keeps its fly-out tweens from one use to the next.
    /// </summary>
    public void FlyOut(Vector3 middle, Vector3 end, Quaternion endRotation, float duration, Action<Unit> onOut)
    {
        onFlownOut = onOut;
        flyPoints[0] = middle;
        flyPoints[1] = end;
        if (flyTurn is null || flyTurnEnd != endRotation || flyTurn.Duration != duration)
        {
            flyTurnEnd = endRotation;
            flyTurn = Tweens.LocalRotation(Transform, endRotation, duration).SetEase(Ease.InOutQuad);
        }
        else
        {
            flyTurn.Restart();
        }
        if (flyGrowth is null || flyGrowth.Duration != duration)
        {
            flyGrowth = Tweens.Scale(Transform, Vector3.One, duration).SetEase(Ease.InOutQuad);
        }
        else
        {
            flyGrowth.Restart();
        }
        if (flyPath is null)
        {
            flownOut ??= () => onFlownOut?.Invoke(this);
            flyPath = Tweens.LocalPath(Transform, flyPoints, duration, FlyPathResolution);
            flyPath.SetEase(Ease.Linear).OnComplete(flownOut);
        }
        else
        {
            flyPath.Reroute(flyPoints, duration).Restart();
        }
    }

    /// <summary>
    /// Sets the damage and fire-interval factors (replacing earlier ones), multiplies the speed and lets the
    /// effect emit; after <paramref name="duration"/> seconds both factors return to 1 and the speed is divided
    /// again. Overlapping amplifications are not merged: the first to end resets the factors.
    /// </summary>
    public void ApplyAmplification(float duration, float fireRateMultiplier, float speedMultiplier, float damageMultiplier)
    {
        amplificationDamageMultiplier = damageMultiplier;
        amplificationFireRateMultiplier = fireRateMultiplier;
        if (NavigationAgent is not null)
        {
            NavigationAgent.Speed *= speedMultiplier;
        }
        if (AmplificationVfx is not null)
        {
            AmplificationVfx.EmissionEnabled = true;
            AmplificationVfx.Play();
        }
        StartRoutine(EndAmplification(duration, speedMultiplier));
    }

    /// <summary>
    /// One shot from <paramref name="muzzle"/> towards the centre of <paramref name="planet"/>, measured from
    /// the unit's own position; unit bullets pass meteorites.
    /// </summary>
    protected void Shoot(Template<Bullet> bullet, Transform muzzle, Planet planet, float shotDamage)
    {
        Bullet shot = Instantiate(bullet, muzzle.Position, Quaternion.Identity);
        shot.Launch(planet.Transform.Position - Transform.Position);
        shot.Team = team;
        shot.IgnoreNeutral = true;
        shot.Damage = shotDamage;
    }

    /// <summary>Whether the unit has come within <see cref="OrbitEntryDistance"/> of the planet's centre.</summary>
    protected bool IsWithinOrbit(Planet planet) =>
        Vector3.Distance(Transform.Position, planet.Transform.Position) <= OrbitEntryDistance;

    /// <summary>Sends the navigation agent to a world position.</summary>
    public void SetDestination(Vector3 position)
    {
        if (NavigationAgent is not null)
        {
            NavigationAgent.Destination = position;
        }
    }

    /// <summary>Fires: the shot sound, the fire interval, then the kind's own shot.</summary>
    public void ResolveFire()
    {
        ShotSound.Play();
        ResetFire();
        OnFire();
    }

    /// <summary>Starts the fire interval without firing.</summary>
    public void ResetFire()
    {
        canFire = false;
        readyTime = Time.GameTime + FireRate;
        shotFrame = Time.FrameCount;
    }

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(includeInactive: true, hitAnimations);
        GameObject.GetComponentsInChildren(includeInactive: true, materialSwitchers);
        if (NavigationAgent is not null)
        {
            authoredSpeed = NavigationAgent.Speed;
        }
    }

    protected override void Update()
    {
        // The unit's first frame: it picks the planet it will attack.
        if (!hasChosenTarget)
        {
            hasChosenTarget = true;
            targetPlanet = Global.LevelController?.GetOpponentPlanet(team);
        }
        // Never in the frame the interval started, as a wait would resume no earlier than the next one.
        if (!canFire && Time.FrameCount != shotFrame && Time.GameTime >= readyTime)
        {
            canFire = true;
        }
        if (isActive)
        {
            UpdateObject();
        }
    }

    /// <summary>The kind's per-frame behaviour once the unit is out.</summary>
    protected virtual void UpdateObject()
    {
    }

    /// <summary>The kind's shot.</summary>
    protected virtual void OnFire()
    {
    }

    /// <summary>A new or reused unit: unhurt, unamplified, without a target yet, its agent waiting for it to leave its producer.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        isActive = false;
        isDead = false;
        canFire = true;
        readyTime = 0f;
        shotFrame = -1;
        hasChosenTarget = false;
        targetPlanet = null;
        amplificationDamageMultiplier = 1f;
        amplificationFireRateMultiplier = 1f;
        onFlownOut = null;
        if (NavigationAgent is not null)
        {
            NavigationAgent.Speed = authoredSpeed;
            NavigationAgent.ResetPath();
            NavigationAgent.Enabled = false;
        }
        if (AmplificationVfx is not null)
        {
            AmplificationVfx.EmissionEnabled = false;
            AmplificationVfx.Clear();
        }
        Objects<Unit>.Add(this);
    }

    /// <summary>Its fly-out stops with it: a unit that went back to its pool mid-flight must not be moved on.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        flyTurn?.Kill();
        flyGrowth?.Kill();
        flyPath?.Kill();
        Objects<Unit>.Remove(this);
    }

    private IEnumerator EndAmplification(float duration, float speedMultiplier)
    {
        yield return new WaitForSeconds(duration);
        amplificationDamageMultiplier = 1f;
        amplificationFireRateMultiplier = 1f;
        if (NavigationAgent is not null)
        {
            NavigationAgent.Speed /= speedMultiplier;
        }
        if (AmplificationVfx is not null)
        {
            AmplificationVfx.EmissionEnabled = false;
        }
    }
}
