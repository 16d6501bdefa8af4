using System.Collections;
using System.Numerics;
using Orbitide.Engine.Audio;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Timing;
using Orbitide.Game.Audio;
using Orbitide.Game.Core.Cards;

namespace Orbitide.Game.Core.Towers;

/// <summary>
/// Burns whatever enemy lies straight out from the planet along the tower's axis: every frame a ray finds
/// the nearest collider in <see cref="Range"/>, and only a living, active damageable of another side there is
/// a target (a friend or an obstacle in front shields what lies behind). From level 2 the beam jumps from
/// that target to the one or two nearest other enemy markers within <see cref="Range"/> of it, which take
/// half damage. Damage comes in ticks of the fire interval, to the targets the latest frame found.
/// </summary>
public sealed class Laser : Tower
{
    public const float ChainDamageFactor = 0.5f;

    /// <summary>Below this time scale the loop sound falls silent (a pause).</summary>
    public const float SilentTimeScale = 0.1f;

    private const int MaxChains = 2;

    private readonly List<IDamageable> additionalTargets = new(MaxChains);
    private readonly IDamageable?[] chainCandidates = new IDamageable?[MaxChains];
    private readonly Beam?[] chainBeams = new Beam?[MaxChains];
    private readonly WaitForSeconds tickWait = new(0f);
    private Transform? firePivot;
    private Beam? mainBeam;
    private Color playerBeamColor = Color.White;
    private Color opponentBeamColor = Color.White;
    private IDamageable? target;
    private AudioSource? loopSoundObject;

    /// <summary>Length of the search ray, and the farthest a chained target may be from the primary one; set by the template.</summary>
    public float Range { get; set; }

    /// <summary>The physics layers the ray meets, one bit per layer; set by the template.</summary>
    public int TargetLayer { get; set; }

    public AudioID LaserStart { get; set; } = new();

    public AudioID LaserLoop { get; set; } = new();

    public AudioID LaserEnd { get; set; } = new();

    /// <summary>The primary target the latest frame found, or none.</summary>
    public IDamageable? Target => target;

    /// <summary>The chained targets the latest frame found.</summary>
    public IReadOnlyList<IDamageable> AdditionalTargets => additionalTargets;

    public bool IsFiring => IsSpawned(mainBeam);

    /// <summary>Whether chain beam <paramref name="index"/> (0 or 1) is drawn.</summary>
    public bool IsChainFiring(int index) => IsSpawned(chainBeams[index]);

    /// <summary>The playing loop sound while the beam burns, or none.</summary>
    public AudioSource? LoopSound => loopSoundObject;

    /// <summary>The start of the main beam and the three beams (hidden until they burn) with each side's colour; set by the template.</summary>
    public void ConfigureBeams(Transform firePivot, Beam main, Beam firstChain, Beam secondChain, Color playerColor, Color opponentColor)
    {
        this.firePivot = firePivot;
        mainBeam = main;
        chainBeams[0] = firstChain;
        chainBeams[1] = secondChain;
        playerBeamColor = playerColor;
        opponentBeamColor = opponentColor;
    }

    public override void ApplyCard(CardConfig card)
    {
        if (card.Type == ECardType.UpgradeLasers)
        {
            Upgrade();
        }
    }

    public override void Die()
    {
        base.Die();
        Remove(mainBeam);
        for (int i = 0; i < chainBeams.Length; i++)
        {
            Remove(chainBeams[i]);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        StartRoutine(DealDamageEveryTick());
    }

    protected override void Update()
    {
        target = null;
        Vector3 up = Mathf.SafeNormalize(Transform.Up);
        Vector3 beamStart = firePivot?.Position ?? Transform.Position;
        if (up != Vector3.Zero && Physics.Raycast(Transform.Position, up, Range, TargetLayer, out RaycastHit hit))
        {
            IDamageable? found = hit.Collider.GetComponent<IDamageable>();
            if (found is not null && found.Team != Team && found.IsActive && !found.IsDead)
            {
                target = found;
            }
        }
        if (target is not null)
        {
            Vector3 end = beamStart + up * Vector3.Distance(target.Transform.Position, beamStart);
            SetBeam(mainBeam, beamStart, end);
            if (!IsFiring)
            {
                StartBurning();
            }
        }
        else if (IsFiring)
        {
            StopBurning();
        }
        if (Level >= 2)
        {
            Chain();
        }
        if (IsFiring && loopSoundObject is not null)
        {
            loopSoundObject.Enabled = Time.TimeScale > SilentTimeScale && SoundsEnabled;
        }
    }

    protected override void OnDestroy()
    {
        if (loopSoundObject is not null)
        {
            Destroy(loopSoundObject.GameObject);
            loopSoundObject = null;
        }
    }

    private static bool SoundsEnabled => Global.AudioManager?.IsSoundsEnabled ?? false;

    private static bool IsSpawned(Beam? beam) => beam is not null && beam.GameObject.ActiveSelf;

    private static void Remove(Beam? beam) => beam?.GameObject.SetActive(false);

    private void StartBurning()
    {
        Spawn(mainBeam);
        LaserStart.Play();
        loopSoundObject = LaserLoop.Play();
        if (loopSoundObject is not null)
        {
            // Switched off during a pause and on again after, when it has to start over.
            loopSoundObject.PlayOnAwake = true;
            loopSoundObject.Enabled = SoundsEnabled;
        }
    }

    private void StopBurning()
    {
        Remove(mainBeam);
        LaserEnd.Play();
        if (loopSoundObject is not null)
        {
            Destroy(loopSoundObject.GameObject);
            loopSoundObject = null;
        }
    }

    private void Chain()
    {
        additionalTargets.Clear();
        if (target is null)
        {
            for (int i = 0; i < chainBeams.Length; i++)
            {
                Remove(chainBeams[i]);
            }
            return;
        }
        Vector3 centre = target.Transform.Position;
        int found = TowerTargetQuery.FindNearest(Team, centre, Range, target, chainCandidates);
        for (int i = 0; i <= Level - 2 && i < MaxChains; i++)
        {
            IDamageable? candidate = i < found ? chainCandidates[i] : null;
            if (candidate is null)
            {
                Remove(chainBeams[i]);
                continue;
            }
            additionalTargets.Add(candidate);
            SetBeam(chainBeams[i], centre, candidate.Transform.Position);
            Spawn(chainBeams[i]);
        }
        Array.Clear(chainCandidates);
    }

    private void Spawn(Beam? beam)
    {
        if (beam is null || beam.GameObject.ActiveSelf)
        {
            return;
        }
        beam.Color = Team == ETeam.Player ? playerBeamColor : opponentBeamColor;
        beam.GameObject.SetActive(true);
    }

    private static void SetBeam(Beam? beam, Vector3 start, Vector3 end) => beam?.SetPoints(start, end);

    private IEnumerator DealDamageEveryTick()
    {
        while (true)
        {
            tickWait.Seconds = FireRate;
            yield return tickWait;
            // The targets are those of the latest frame; one of them may have died or gone since.
            if (target is not null && IsHittable(target))
            {
                target.DealDamage(Team, Damage);
            }
            for (int i = 0; i < additionalTargets.Count; i++)
            {
                IDamageable chained = additionalTargets[i];
                if (IsHittable(chained))
                {
                    chained.DealDamage(Team, Damage * ChainDamageFactor);
                }
            }
        }
    }

    private static bool IsHittable(IDamageable damageable) => TowerTargetQuery.StillExists(damageable) && !damageable.IsDead;
}
