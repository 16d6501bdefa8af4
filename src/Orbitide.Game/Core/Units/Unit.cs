using Orbitide.Engine.Objects;
using Orbitide.Game.Animations;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Core.Units;

/// <summary>
/// A mobile attacker trained by a producer tower. It cannot be hurt until it has left its producer
/// (<see cref="Activate"/>). Every unit is in the <see cref="Objects{T}"/> registry while it is enabled.
/// </summary>
public abstract class Unit : Behaviour, IDamageable
{
    private readonly List<HitAnimation> hitAnimations = new();
    private ETeam team;
    private bool isActive;
    private bool isDead;
    private float maxHealth;
    private float currentHealth;
    private int state;
    private float damage;
    private float fireRate;

    /// <summary>One visual variant per producer level; set by the template.</summary>
    public GameObject[] States { get; set; } = [];

    /// <summary>Explosion effect, a hidden child, shown and left behind on death; set by the template.</summary>
    public GameObject? DestroyVfx { get; set; }

    /// <summary>Played when damage kills the unit; set by the template.</summary>
    public AudioID DestroySound { get; set; } = new();

    public ETeam Team => team;

    public bool IsActive => isActive;

    public bool IsDead => isDead;

    public float CurrentHealth => currentHealth;

    public float MaxHealth => maxHealth;

    /// <summary>The shown variant, the producer's level − 1.</summary>
    public int State => state;

    public float Damage => damage;

    /// <summary>Seconds between two shots.</summary>
    public float FireRate => fireRate;

    /// <summary>Takes its producer's side and dresses in its colours.</summary>
    public void SetTeam(ETeam value)
    {
        team = value;
        foreach (MaterialSwitcher switcher in GetComponentsInChildren<MaterialSwitcher>(includeInactive: true))
        {
            switcher.SetTeam(value);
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

    /// <summary>The unit has left its producer and can be hurt from now on.</summary>
    public virtual void Activate() => isActive = true;

    /// <summary>Ignored while the unit is dead or still leaving its producer. A kill by the player's side is announced.</summary>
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
        if (attacker == ETeam.Player)
        {
            EventBus.UnitDestroyed.Raise();
        }
    }

    public void Die()
    {
        if (isDead)
        {
            return;
        }
        isDead = true;
        DetachedEffect.Release(DestroyVfx);
        Destroy(GameObject);
    }

    protected override void Awake() => GameObject.GetComponentsInChildren(includeInactive: true, hitAnimations);

    protected override void OnEnable() => Objects<Unit>.Add(this);

    protected override void OnDisable() => Objects<Unit>.Remove(this);
}
