using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Timing;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Core.Projectiles;

/// <summary>
/// A mine laid around a planet. It pulses while it waits and goes off on the first contact with a
/// damageable of another side, which takes its damage: neutral meteorites count as foreign, and neither
/// life nor activity is asked. It explodes once and is removed at once.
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
    private ETeam team;
    private bool isDestroyed;
    private float timer;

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
        foreach (MaterialSwitcher switcher in GetComponentsInChildren<MaterialSwitcher>(includeInactive: true))
        {
            switcher.SetTeam(value);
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
            Release(Instantiate(destroyVfx, Transform.Position, System.Numerics.Quaternion.Identity), DetachedEffect.Lifetime);
        }
        explosionSound.Play();
        Destroy(GameObject);
    }

    protected override void Awake() => timer = SharedRandom.Value() * animationDuration * StartSpread;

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
