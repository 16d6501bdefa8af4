using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Timing;
using Orbitide.Engine.Tweening;
using Orbitide.Game.Animations;
using Orbitide.Game.Audio;
using Orbitide.Game.Core.Effects;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Core.Meteorites;
using Orbitide.Game.Startup;

namespace Orbitide.Game.Core;

/// <summary>
/// A neutral rock crossing the battlefield, a target for both sides. The side that shoots it down earns its
/// reward; one that touches a planet, tower or unit breaks up on it, hurting it only when it is large or a
/// shower meteorite. One that flies out of the picture shrinks away and is removed. Every meteorite is in
/// the <see cref="Objects{T}"/> registry while it is enabled; a mission waits until none of them is alive.
/// Meteorites come from a pool: one handed out again takes its template's values and a new tumble in
/// <see cref="OnEnable"/>, as a new one does.
/// </summary>
public class Meteorite : Behaviour, IDamageable
{
    /// <summary>Units per second by which a shower meteorite speeds up every second.</summary>
    public const float ShowerAccelerationSpeed = 0.5f;

    /// <summary>Seconds a meteorite goes on after it has left the picture before it starts to shrink.</summary>
    public const float LeaveDelay = 1f;

    public const float ShrinkDuration = 0.25f;

    private const int NotSeen = 0;
    private const int OnScreen = 1;
    private const int Leaving = 2;

    private List<HitAnimation> hitAnimations = new();
    private int screenIterator = NotSeen;
    private bool isShowerState;
    private bool isRemoved;
    private bool destroyedRaised;
    private Vector3 targetPosition;
    private float authoredHealth;
    private float authoredDamage;
    private float authoredSpeed;
    private int authoredReward;
    private Tween? leaving;
    private Action? leftPicture;

    /// <summary>Raised once when the meteorite's object is removed, for any reason.</summary>
    public event Action? Destroyed;

    /// <summary>Gold paid to the side that shoots it down. Set by the template, as are the values below.</summary>
    public int Reward { get; set; }

    /// <summary>What is left of its health; scaled with the level when it is created.</summary>
    public float Health { get; set; }

    /// <summary>Damage dealt on contact by a large or shower meteorite; scaled with the level and by a shower.</summary>
    public float Damage { get; set; }

    /// <summary>Launch speed in units per second, and the steady speed of a mission meteorite.</summary>
    public float Speed { get; set; }

    public Rigidbody? Body { get; set; }

    /// <summary>The effect left behind when the meteorite is removed on screen, from a pool of its own.</summary>
    public Template<GameObject>? DestroyVfx { get; set; }

    /// <summary>The trail that burns while the meteorite is in the shower state.</summary>
    public ParticleSystemEmissionController? ShowerTrail { get; set; }

    /// <summary>The extra effect made where it is shot down.</summary>
    public Template<GameObject>? DieVfx { get; set; }

    /// <summary>The effect also left behind when a shower meteorite is removed on screen, from a pool of its own.</summary>
    public Template<GameObject>? ShowerExplosion { get; set; }

    public AudioID DieSound { get; set; } = new();

    public ETeam Team => ETeam.Neutral;

    public bool IsActive => true;

    public bool IsDead { get; protected set; }

    public bool IsShowerState => isShowerState;

    public Vector3 Velocity => Body?.Velocity ?? Vector3.Zero;

    /// <summary>Adds <paramref name="direction"/> × <see cref="Speed"/> to the body's velocity and sets it tumbling.</summary>
    public void Launch(Vector3 direction)
    {
        if (Body is null)
        {
            return;
        }
        Body.Velocity += direction * Speed;
        Body.AngularVelocity = MeteoriteRandom.OnUnitSphere() * SharedRandom.Value();
    }

    /// <summary>Sends the meteorite at <paramref name="planet"/> as a shower meteorite, its damage times <paramref name="damageMultiplier"/>.</summary>
    public void SetShowerState(Planet planet, float damageMultiplier)
    {
        Vector3 target = planet.Transform.Position;
        isShowerState = true;
        ShowerTrail?.StartEmission();
        Damage *= damageMultiplier;
        targetPosition = target;
        Launch(BattlePlane.FlatDirection(Transform.Position, target));
    }

    public virtual void DealDamage(ETeam attacker, float damage)
    {
        if (IsDead)
        {
            return;
        }
        foreach (HitAnimation hitAnimation in hitAnimations)
        {
            hitAnimation.Animate();
        }
        Health -= damage;
        if (Health > 0f)
        {
            return;
        }
        PayReward(attacker);
        Die();
    }

    /// <summary>Shoots the meteorite down: its effect and sound, then its removal.</summary>
    public virtual void Die()
    {
        if (IsDead)
        {
            return;
        }
        IsDead = true;
        if (DieVfx is not null)
        {
            // Placed where the rock was, unturned as its template makes it.
            Release(Instantiate(DieVfx, Transform.Position, Quaternion.Identity), DetachedEffect.Lifetime);
        }
        DieSound.Play();
        DestroyObject(outOfScreen: false);
    }

    /// <summary>
    /// Removes the meteorite, with its break-up effects unless it simply left the picture. Only the first
    /// removal counts: a meteorite shot down while it shrinks away is removed, and reported, once.
    /// </summary>
    public void DestroyObject(bool outOfScreen)
    {
        IsDead = true;
        if (isRemoved)
        {
            return;
        }
        isRemoved = true;
        if (!outOfScreen)
        {
            LeaveBehind(DestroyVfx);
            if (isShowerState)
            {
                LeaveBehind(ShowerExplosion);
                Global.GeneralParameters.MeteoriteExplosionSound.Play();
            }
            else
            {
                Global.GeneralParameters.MeteoriteDestroySound.Play();
            }
        }
        // Gone as a destroyed rock would be: the rest of this frame sees it leaving, and it is back in its pool after.
        ReleaseAtFrameEnd(GameObject);
        RaiseDestroyed();
    }

    protected override void Awake()
    {
        hitAnimations = GetComponentsInChildren<HitAnimation>(includeInactive: true);
        authoredHealth = Health;
        authoredDamage = Damage;
        authoredSpeed = Speed;
        authoredReward = Reward;
    }

    /// <summary>A new or reused rock: its template's numbers, at rest, a random turn, then scaled with the level.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        Health = authoredHealth;
        Damage = authoredDamage;
        Speed = authoredSpeed;
        Reward = authoredReward;
        IsDead = false;
        isRemoved = false;
        destroyedRaised = false;
        Destroyed = null;
        isShowerState = false;
        screenIterator = NotSeen;
        targetPosition = Vector3.Zero;
        if (Body is not null)
        {
            Body.Velocity = Vector3.Zero;
            Body.AngularVelocity = Vector3.Zero;
        }
        if (ShowerTrail is not null)
        {
            ShowerTrail.StopEmission();
            ShowerTrail.Clear();
        }
        Transform.Rotation = Mathf.Euler(SharedRandom.Value() * 360f, SharedRandom.Value() * 360f, SharedRandom.Value() * 360f);
        ScaleWithLevel();
        Objects<Meteorite>.Add(this);
    }

    /// <summary>A rock that went back to its pool while shrinking away is not shrunk on.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        leaving?.Kill();
        Objects<Meteorite>.Remove(this);
    }

    protected override void OnDestroy() => RaiseDestroyed();

    protected override void Update()
    {
        Camera? camera = CameraHelper.Camera;
        if (camera is null)
        {
            return;
        }
        TrackScreen(camera);
        if (isShowerState && Body is not null)
        {
            Vector3 direction = BattlePlane.FlatDirection(Transform.Position, targetPosition);
            bool steady = Global.LevelController?.Mission is not null;
            float speed = steady ? Speed : Body.Velocity.Length() + Time.DeltaTime * ShowerAccelerationSpeed;
            Body.Velocity = direction * speed;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsDead)
        {
            return;
        }
        IDamageable? damageable = other.GetComponent<IDamageable>();
        if (damageable is null || damageable.Team == ETeam.Neutral)
        {
            return;
        }
        DestroyObject(outOfScreen: false);
        if (this is LargeMeteorite || isShowerState)
        {
            damageable.DealDamage(ETeam.Neutral, Damage);
        }
    }

    /// <summary>
    /// Health and damage grow with the level being played; in a mission with the levels completed and the
    /// mission's own factors, and every mission meteorite heads for the player's planet.
    /// </summary>
    private void ScaleWithLevel()
    {
        GeneralParameters general = Global.GeneralParameters;
        LevelControllerBase? level = Global.LevelController;
        MissionConfig? mission = level?.Mission;
        int steps = mission is not null ? Global.SavesManager.CompletedLevels : Math.Max(LevelNumber(level) - 1, 0);
        Health *= 1f + general.MeteoritesHealthMultiplierStepPreLevel * steps;
        Damage *= 1f + general.MeteoritesDamageMultiplierStepPreLevel * steps;
        if (mission is null)
        {
            return;
        }
        Damage *= mission.MeteorsDamageMultiplier;
        Health *= mission.MeteorsHealthMultiplier;
        if (level!.PlayerPlanet is { } player)
        {
            SetShowerState(player, 1f);
        }
    }

    /// <summary>The level being played: the battle's own number, else the one the game flow launched.</summary>
    private static int LevelNumber(LevelControllerBase? level) => level switch
    {
        LevelController { LevelNumber: > 0 } battle => battle.LevelNumber,
        _ => Global.GameController?.SelectedLevelNumber ?? 1,
    };

    private void PayReward(ETeam attacker)
    {
        LevelControllerBase? level = Global.LevelController;
        if (level is null || level.IsCompleted)
        {
            return;
        }
        Planet? receiver = level.GetCurrentPlanet(attacker);
        if (receiver is null)
        {
            return;
        }
        receiver.AddGold(Reward);
        if (receiver.IsPlayer)
        {
            FloatingText.SpawnGold(Transform.Position, Reward);
            EventBus.MeteoriteDestroyed.Raise();
        }
    }

    private void TrackScreen(Camera camera)
    {
        Vector3 viewport = camera.WorldToViewportPoint(Transform.Position);
        bool outside = viewport.X < 0f || viewport.X > 1f || viewport.Y < 0f || viewport.Y > 1f;
        if (screenIterator == NotSeen && !outside)
        {
            screenIterator = OnScreen;
        }
        else if (screenIterator == OnScreen && outside)
        {
            screenIterator = Leaving;
            if (leaving is null)
            {
                leftPicture = () => DestroyObject(outOfScreen: true);
                leaving = Tweens.Scale(Transform, 0f, ShrinkDuration)
                    .SetDelay(LeaveDelay)
                    .SetEase(Ease.InBack)
                    .OnComplete(leftPicture);
            }
            else
            {
                leaving.Restart();
            }
        }
    }

    /// <summary>An effect shown where the rock is, as large as it is now, and given back once it has played.</summary>
    private void LeaveBehind(Template<GameObject>? effect)
    {
        if (effect is null)
        {
            return;
        }
        GameObject shown = Instantiate(effect, Transform.Position, Transform.Rotation);
        shown.Transform.LocalScale = Transform.LocalScale;
        Release(shown, DetachedEffect.Lifetime);
    }

    private void RaiseDestroyed()
    {
        if (destroyedRaised)
        {
            return;
        }
        destroyedRaised = true;
        Destroyed?.Invoke();
    }
}
