using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Tweening;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Core.Projectiles;

/// <summary>
/// A rocket that flies a gentle curve to a point fixed at launch and explodes there, or earlier on touching
/// a marked enemy. The blast hurts only meteorites and units in its radius, of every side; planets and towers
/// never take missile damage. A target that moves away is not followed. Once exploded it is invisible and
/// is removed <see cref="RemoveDelay"/> seconds later, so its trail can fade. Missiles come from their
/// template's pool: each use starts afresh in OnEnable and keeps its flight and growth tweens, played again
/// on every launch, and the explosion goes back to its own pool when it has played.
/// </summary>
public sealed class Missile : Behaviour
{
    public const float RemoveDelay = 3f;
    public const float GrowDuration = 0.25f;

    /// <summary>Samples per curve segment that even out the speed along the path.</summary>
    public const int PathResolution = 10;

    private readonly Vector3[] flightPoints = new Vector3[2];
    private readonly Action onArrived;
    private float speed;
    private float explosionRadius;
    private Template<GameObject>? explosionVfx;
    private GameObject? visual;
    private ParticleSystem[] trails = [];
    private TeamObjectsActivation? teamLooks;
    private AudioID explosionSound = new();
    private ETeam team;
    private bool isDestroyed;
    private Vector3 lastPosition;
    private Vector3 authoredScale = Vector3.One;
    private PathTween? flyAnimation;
    private Tween? growAnimation;

    public Missile()
    {
        onArrived = Explode;
    }

    /// <summary>Dealt to each victim of the blast.</summary>
    public float Damage { get; set; }

    public ETeam Team => team;

    /// <summary>True from the explosion on.</summary>
    public bool IsExploded => isDestroyed;

    /// <summary>What the template gives the missile; called once by its builder, before the missile is created.</summary>
    public void Configure(float speed, float explosionRadius, Template<GameObject>? explosionVfx, GameObject? visual,
        ParticleSystem[] trails, TeamObjectsActivation? teamLooks, AudioID explosionSound)
    {
        this.speed = speed;
        this.explosionRadius = explosionRadius;
        this.explosionVfx = explosionVfx;
        this.visual = visual;
        this.trails = trails;
        this.teamLooks = teamLooks;
        this.explosionSound = explosionSound;
    }

    /// <summary>Takes the shooter's side and shows its colours.</summary>
    public void SetTeam(ETeam value)
    {
        team = value;
        teamLooks?.SetTeam(value);
    }

    /// <summary>
    /// Starts the flight from here to <paramref name="target"/>: through the midpoint pushed sideways by up to
    /// one unit, at the missile's average speed. A target where the missile already is gives no path at all,
    /// so the missile explodes at once.
    /// </summary>
    public void SetTarget(Vector3 target)
    {
        if (isDestroyed)
        {
            return;
        }
        Vector3 start = Transform.Position;
        Vector3 path = target - start;
        float length = path.Length();
        if (!(length > Mathf.Epsilon) || !(speed > 0f))
        {
            Explode();
            return;
        }
        Vector3 side = Mathf.SafeNormalize(Vector3.Cross(path / length, Vector3.UnitY));
        float push = SharedRandom.Value() * 2f - 1f;
        Vector3 middle = start + path * 0.5f + side * push;
        flightPoints[0] = middle;
        flightPoints[1] = target;
        if (flyAnimation is null)
        {
            flyAnimation = Tweens.LocalPath(Transform, flightPoints, length / speed, PathResolution);
            flyAnimation.SetEase(Ease.Linear).OnComplete(onArrived);
        }
        else
        {
            flyAnimation.Reroute(flightPoints, length / speed).Restart();
        }
        Transform.Rotation = Mathf.LookRotation(path, Vector3.UnitY);
        Transform.LocalScale = Vector3.Zero;
        growAnimation ??= Tweens.Scale(Transform, authoredScale, GrowDuration).SetEase(Ease.OutBack);
        growAnimation.Restart();
    }

    /// <summary>Blows up where the missile is now; a second call does nothing.</summary>
    public void Explode()
    {
        if (isDestroyed)
        {
            return;
        }
        isDestroyed = true;
        flyAnimation?.Kill();
        visual?.SetActive(false);
        for (int i = 0; i < trails.Length; i++)
        {
            // Stopped, not cleared: the smoke already left fades while the spent missile lingers.
            trails[i].Stop();
        }
        Release(GameObject, RemoveDelay);
        Vector3 centre = Transform.Position;
        if (explosionVfx is not null)
        {
            GameObject effect = Instantiate(explosionVfx);
            effect.Transform.Position = centre;
            effect.Transform.LocalScale = new Vector3(explosionRadius);
            effect.SetActive(true);
            Release(effect, DetachedEffect.Lifetime);
        }
        ProjectileBlast.Strike(centre, explosionRadius, team, Damage);
        explosionSound.Play();
    }

    protected override void Awake() => authoredScale = Transform.LocalScale;

    /// <summary>Every use starts as a fresh missile would: unexploded, visible, on the player's side with no damage, where it was placed.</summary>
    protected override void OnEnable()
    {
        isDestroyed = false;
        team = ETeam.Player;
        teamLooks?.SetTeam(team);
        Damage = 0f;
        lastPosition = Transform.Position;
        flyAnimation?.Kill();
        growAnimation?.Kill();
        visual?.SetActive(true);
    }

    protected override void Update()
    {
        if (isDestroyed)
        {
            return;
        }
        Vector3 position = Transform.Position;
        // A frame without movement (a pause) keeps the heading rather than turning towards nothing.
        Vector3 heading = Mathf.SafeNormalize(position - lastPosition);
        if (heading != Vector3.Zero)
        {
            Transform.Rotation = Mathf.LookRotation(heading, Vector3.UnitY);
        }
        lastPosition = position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isDestroyed)
        {
            return;
        }
        IDamageable? damageable = other.GetComponent<IDamageable>();
        if (damageable is not null && damageable.Team != team && damageable.IsActive && !damageable.IsDead
            && Bullet.IsTowerTarget(damageable))
        {
            Explode();
        }
    }
}
