using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Tweening;
using Orbitide.Game.Animations;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Talents;

namespace Orbitide.Game.Core.Towers;

/// <summary>
/// A building on one slot of a planet, of that planet's team. It takes its statistics from its config,
/// its level and the bonuses it receives when it is handed to its planet (talents for both sides,
/// meta-card levels for the player's). Every hit it takes also reaches its planet in full, unless the
/// kind says otherwise (shields). Levels go from 1 to <see cref="MaxLevel"/>; an upgrade heals fully but
/// never raises the maximum health.
/// </summary>
public abstract class Tower : Behaviour, IDamageable
{
    public const int MaxLevel = 3;
    public const float GrowDuration = 0.25f;

    private readonly List<HitAnimation> hitAnimations = new();
    private TowerConfig config = null!;
    private GameObject[] states = [];
    private TowerCanvas? canvas;
    private GameObject? destroyVfx;
    private ParticleSystem? levelUpVfx;
    private ParticleSystem? healVfx;
    private Planet? planet;
    private int level = 1;
    private float currentHealth;
    private float maxHealth;
    private bool isDead;
    private float damageMultiplier = 1f;
    private float unitsHealthMultiplier = 1f;
    private float unitsDamageMultiplier = 1f;
    private Vector3 authoredScale = Vector3.One;
    private Tween? scaleAnimation;

    /// <summary>Raised once when the tower dies, after it is marked dead and before its object goes.</summary>
    public event Action? Death;

    /// <summary>Raised after every hit taken while <see cref="DealDamageToPlanet"/> holds, with the full damage of the hit.</summary>
    public event Action<ETeam, float>? DamageDealed;

    public ETeam Team => planet?.Team ?? ETeam.Neutral;

    public bool IsActive => true;

    public bool IsDead => isDead;

    public TowerConfig Config => config;

    public int Level => level;

    public Planet? Planet => planet;

    public float CurrentHealth => currentHealth;

    public float MaxHealth => maxHealth;

    public float NormalizedHealth => maxHealth > 0f ? currentHealth / maxHealth : 0f;

    /// <summary>Whether hits on this tower also hit its planet.</summary>
    public virtual bool DealDamageToPlanet => true;

    public float Damage => config.Damages[level - 1] * damageMultiplier;

    public float UnitHealth => config.UnitHealth[level - 1] * unitsHealthMultiplier;

    public float UnitDamage => config.Damages[level - 1] * unitsDamageMultiplier;

    public float FireRate => config.FireRates[level - 1];

    /// <summary>What the template gives the tower; called once by its builder, before the tower is created.</summary>
    public void Configure(TowerConfig config, GameObject[] states, TowerCanvas? canvas, GameObject? destroyVfx,
        ParticleSystem? levelUpVfx, ParticleSystem? healVfx)
    {
        this.config = config;
        this.states = states;
        this.canvas = canvas;
        this.destroyVfx = destroyVfx;
        this.levelUpVfx = levelUpVfx;
        this.healVfx = healVfx;
    }

    /// <summary>
    /// Hands the freshly built tower to its planet and fixes its statistics. Bonuses are added to factors
    /// that start at 1: a player tower of base health 100 with a tower-health talent of 0.2 and a meta-card
    /// health value of 0.1 gets 130 health. The opponent's towers get talents but never meta-card bonuses.
    /// </summary>
    public void SetPlanet(Planet planet)
    {
        this.planet = planet;
        float healthFactor = 1f + planet.GetTalentValue(ETalentType.TowersHealth);
        float metaDamage = 0f;
        if (Team == ETeam.Player)
        {
            float metaHealth = Global.MetaCards.GetHealthValue(config);
            unitsHealthMultiplier += metaHealth;
            healthFactor += metaHealth;
            metaDamage = Global.MetaCards.GetDamageValue(config);
        }
        maxHealth = currentHealth = healthFactor * config.Health;
        canvas?.SetHealth(maxHealth, maxHealth);
        canvas?.SetHealthBarActive(false);
        canvas?.SetLevel(level, level == MaxLevel);
        damageMultiplier += planet.GetTalentValue(ETalentType.TowersDamage) + metaDamage;
        unitsDamageMultiplier += metaDamage;
        unitsHealthMultiplier += planet.GetTalentValue(ETalentType.UnitsHealth);
        unitsDamageMultiplier += planet.GetTalentValue(ETalentType.UnitsDamage);
        foreach (MaterialSwitcher switcher in GetComponentsInChildren<MaterialSwitcher>(includeInactive: true))
        {
            switcher.SetTeam(Team);
        }
        foreach (TeamObjectsActivation activation in GetComponentsInChildren<TeamObjectsActivation>(includeInactive: true))
        {
            activation.SetTeam(Team);
        }
    }

    /// <summary>Offers a played train or upgrade card; each kind reacts to its own cards.</summary>
    public virtual void ApplyCard(CardConfig card)
    {
    }

    public virtual void DealDamage(ETeam attacker, float damage)
    {
        if (isDead)
        {
            return;
        }
        for (int i = 0; i < hitAnimations.Count; i++)
        {
            hitAnimations[i].Animate();
        }
        currentHealth -= damage;
        if (currentHealth <= 0f)
        {
            currentHealth = 0f;
            Global.GeneralParameters.TowerExplosionSound.Play();
            Die();
        }
        canvas?.SetHealthBarActive(true);
        canvas?.SetHealth(currentHealth, maxHealth);
        if (DealDamageToPlanet)
        {
            DamageDealed?.Invoke(attacker, damage);
        }
    }

    public virtual void Die()
    {
        if (isDead)
        {
            return;
        }
        isDead = true;
        DetachedEffect.Release(destroyVfx);
        Death?.Invoke();
        Destroy(GameObject);
    }

    /// <summary>Restores health up to the maximum.</summary>
    public void Heal(float health)
    {
        currentHealth += health;
        if (currentHealth >= maxHealth)
        {
            currentHealth = maxHealth;
            canvas?.SetHealthBarActive(false);
        }
        canvas?.SetHealth(currentHealth, maxHealth);
        healVfx?.Play();
    }

    /// <summary>Raises the level by one, heals fully and plays the level-up effects; nothing at the highest level.</summary>
    public void Upgrade()
    {
        if (level >= MaxLevel)
        {
            return;
        }
        level++;
        canvas?.SetLevel(level, level == MaxLevel);
        ShowState();
        scaleAnimation?.Complete();
        GrowIn();
        levelUpVfx?.Play();
        currentHealth = maxHealth;
        canvas?.SetHealth(maxHealth, maxHealth);
        canvas?.SetHealthBarActive(false);
        if (Team == ETeam.Player)
        {
            EventBus.TowerUpgraded.Raise();
        }
        Global.GeneralParameters.TowerUpgradeSound.Play();
    }

    /// <summary>The tower grows in from nothing and announces itself; kinds with routines of their own extend this.</summary>
    protected override void Awake()
    {
        authoredScale = Transform.LocalScale;
        GameObject.GetComponentsInChildren(includeInactive: true, hitAnimations);
        ShowState();
        GrowIn();
        Global.GeneralParameters.TowerBuildSound.Play();
    }

    /// <summary>
    /// From nothing to its authored size: the tower keeps the one tween and plays it again for every upgrade. The
    /// tween reads the size as it plays, since an upgrade made while the tower is built comes before its Awake.
    /// </summary>
    private void GrowIn()
    {
        Transform.LocalScale = Vector3.Zero;
        if (scaleAnimation is null)
        {
            scaleAnimation = Tweens.Value(0f, 1f, GrowDuration, ApplyGrowth, Transform).SetEase(Ease.OutBack);
        }
        else
        {
            scaleAnimation.Restart();
        }
    }

    private void ApplyGrowth(float progress) => Transform.LocalScale = Vector3.Lerp(Vector3.Zero, authoredScale, progress);

    private void ShowState()
    {
        for (int i = 0; i < states.Length; i++)
        {
            states[i].SetActive(i == level - 1);
        }
    }
}
