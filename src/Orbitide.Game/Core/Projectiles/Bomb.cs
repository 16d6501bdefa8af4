using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Timing;
using Orbitide.Engine.Tweening;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Core.Projectiles;

/// <summary>
/// A mine laid around a planet. It pulses while it waits and goes off on the first contact with a
/// damageable of another side, which takes its damage: neutral meteorites count as foreign, and neither
/// life nor activity is asked. It explodes once and is removed at once. Mines come from a pool: a reused one
/// starts afresh in OnEnable, with no listener, damage or growth of its last use.
/// </summary>
public sealed class Bomb : Behaviour
{
    /// <summary>The pulse starts at a random point of the first eighth of its cycle, so bombs laid together do not blink in step.</summary>
    public const float StartSpread = 0.125f;

    private Template<GameObject>? destroyVfx;
    private PulseCurve? emissionAnimationCurve;
    private MeshRenderer? pulseRenderer;
    private float animationDuration = 1f;
    private AudioID explosionSound = new();
    private readonly List<MaterialSwitcher> switchers = new();
    private ETeam team;
    private bool isDestroyed;
    private float timer;
    private Tween? growth;
    private Vector3 grownSize;

    /// <summary>Raised once, when the bomb explodes.</summary>
    public event Action? Destroyed;

    /// <summary>Dealt by the one hit.</summary>
    public float Damage { get; set; }

    public ETeam Team => team;

    public bool IsExploded => isDestroyed;

    /// <summary>Where the pulse is within its cycle, in seconds.</summary>
    public float Timer => timer;

    /// <summary>What the template gives the bomb; called once by its builder, before the bomb is created.</summary>
    public void Configure(Template<GameObject>? destroyVfx, PulseCurve emissionAnimationCurve, MeshRenderer? pulseRenderer,
        float animationDuration, AudioID explosionSound)
    {
        this.destroyVfx = destroyVfx;
        this.emissionAnimationCurve = emissionAnimationCurve;
        this.pulseRenderer = pulseRenderer;
        this.animationDuration = animationDuration;
        this.explosionSound = explosionSound;
    }

    /// <summary>Takes the placing planet's side and dresses in its colours.</summary>
    public void SetTeam(ETeam value)
    {
        team = value;
        for (int i = 0; i < switchers.Count; i++)
        {
            switchers[i].SetTeam(value);
        }
    }

    /// <summary>Grows in from nothing to <paramref name="size"/>, its local scale, over <paramref name="seconds"/>; the mine keeps the tween.</summary>
    public void GrowIn(Vector3 size, float seconds)
    {
        grownSize = size;
        Transform.LocalScale = Vector3.Zero;
        if (growth is null || growth.Duration != seconds)
        {
            growth?.Kill();
            growth = Tweens.Value(0f, 1f, seconds, ApplyGrowth, Transform).SetEase(Ease.OutBack);
        }
        else
        {
            growth.Restart();
        }
    }

    /// <summary>The explosion: announced, its effect and sound left where it stood, the bomb removed. Once only.</summary>
    public void Destroy()
    {
        if (isDestroyed)
        {
            return;
        }
        isDestroyed = true;
        Destroyed?.Invoke();
        if (destroyVfx is not null)
        {
            Release(Instantiate(destroyVfx, Transform.Position, Quaternion.Identity), DetachedEffect.Lifetime);
        }
        explosionSound.Play();
        // Gone on the timing of a destroy, back in its pool after the frame.
        ReleaseAtFrameEnd(GameObject);
    }

    protected override void Awake() => GameObject.GetComponentsInChildren(includeInactive: true, switchers);

    /// <summary>Every use starts afresh; the pulse's random start is drawn here, where a new mine's Awake drew it.</summary>
    protected override void OnEnable()
    {
        isDestroyed = false;
        Damage = 0f;
        Destroyed = null;
        timer = SharedRandom.Value() * animationDuration * StartSpread;
    }

    protected override void OnDisable() => growth?.Kill();

    protected override void Update()
    {
        if (isDestroyed)
        {
            return;
        }
        Advance(Time.DeltaTime);
    }

    /// <summary>Moves the pulse on by <paramref name="seconds"/>, wrapping once at the end of a cycle, and shows its brightness.</summary>
    internal void Advance(float seconds)
    {
        timer += seconds;
        if (timer >= animationDuration)
        {
            timer -= animationDuration;
        }
        float v = Mathf.Clamp01(emissionAnimationCurve?.Evaluate(timer / animationDuration) ?? 0f);
        pulseRenderer?.SetEmissionOverride(new Color(v, v, v, 1f));
    }

    private void ApplyGrowth(float progress) => Transform.LocalScale = Vector3.Lerp(Vector3.Zero, grownSize, progress);

    protected override void OnTriggerEnter(Collider other)
    {
        if (isDestroyed)
        {
            return;
        }
        IDamageable? damageable = other.GetComponent<IDamageable>();
        if (damageable is null || damageable.Team == team)
        {
            return;
        }
        damageable.DealDamage(team, Damage);
        Destroy();
    }
}
