using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// Emits, moves and draws camera-facing particles. A cycle of <see cref="Duration"/> seconds emits
/// <see cref="RateOverTime"/> particles per second plus the bursts added for points in the cycle;
/// looping systems start the next cycle, others stop emitting at its end. Each particle flies in a
/// straight line (slowed by <see cref="Drag"/>), grows or shrinks and changes colour from start to end
/// of its life. Simulated in Update with scaled time; the same seed gives the same particles.
/// All particles of all systems are drawn together in a few batched draws. The particle buffer is borrowed
/// from a shared pool while the system is enabled and handed back when it is disabled or destroyed.
/// </summary>
public sealed class ParticleSystem : Behaviour, IRenderSlot
{
    private const int MaxLoopsPerStep = 64;
    private static int unseededCounter;

    private readonly List<ParticleBurst> bursts = new();
    private Particle[] particles = [];
    private int count;
    private int maxParticles = 256;
    private int nextBurst;
    private float cycleTime;
    private float rateCarry;
    private float duration = 1f;
    private bool playing;
    private RandomStream random = new(1);
    private int renderSlot = -1;

    /// <summary>Seconds in one emission cycle (at least 0.01).</summary>
    public float Duration
    {
        get => duration;
        set => duration = float.IsFinite(value) ? Math.Max(value, 0.01f) : duration;
    }

    public bool Looping { get; set; } = true;

    /// <summary>Starts playing each time the behaviour is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles beyond this many are not emitted.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Clamp(value, 1, 65536);
            count = Math.Min(count, maxParticles);
        }
    }

    public FloatRange StartLifetime { get; set; } = 1f;

    public FloatRange StartSpeed { get; set; } = 1f;

    /// <summary>Diameter in world units when born.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Size multiplier at birth; it moves linearly to <see cref="SizeOverLifeEnd"/> at death.</summary>
    public float SizeOverLifeStart { get; set; } = 1f;

    public float SizeOverLifeEnd { get; set; } = 1f;

    /// <summary>Colour at birth; it moves linearly to <see cref="EndColor"/> at death (a lower end alpha fades out).</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Off stops emitting (rate and bursts) without touching living particles.</summary>
    public bool EmissionEnabled { get; set; } = true;

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;

    public float ShapeRadius { get; set; }

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    /// <summary>Additive glows; Alpha for smoke and dust (Opaque is drawn as Alpha).</summary>
    public BlendMode BlendMode { get; set; } = BlendMode.Additive;

    /// <summary>0 a soft glow fading from the centre, 1 a crisp disc.</summary>
    public float Hardness { get; set; } = 0.2f;

    /// <summary>The same seed always gives the same particles; null picks a different seed for each system.</summary>
    public int? Seed { get; set; }

    public bool IsPlaying => playing;

    /// <summary>Still emitting, or particles still alive.</summary>
    public bool IsAlive => count > 0 || (playing && EmissionEnabled);

    public int ParticleCount => count;

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    int IRenderSlot.RenderSlot
    {
        get => renderSlot;
        set => renderSlot = value;
    }

    /// <summary>Emits <paramref name="burstCount"/> particles when the cycle reaches <paramref name="time"/> seconds.</summary>
    public void AddBurst(float time, int burstCount)
    {
        var burst = new ParticleBurst(Math.Max(time, 0f), Math.Max(burstCount, 0));
        int at = bursts.Count;
        while (at > 0 && bursts[at - 1].Time > burst.Time)
        {
            at--;
        }
        bursts.Insert(at, burst);
        if (at < nextBurst)
        {
            nextBurst++;
        }
    }

    public void ClearBursts()
    {
        bursts.Clear();
        nextBurst = 0;
    }

    /// <summary>Starts a new emission cycle; does nothing while already playing.</summary>
    public void Play()
    {
        if (playing)
        {
            return;
        }
        playing = true;
        cycleTime = 0f;
        nextBurst = 0;
        rateCarry = 0f;
        random = new RandomStream(Seed ?? (Interlocked.Increment(ref unseededCounter) * 7919 + InstanceId));
    }

    /// <summary>Stops emitting; living particles finish their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int emitCount)
    {
        Matrix4x4 placement = Transform.LocalToWorldMatrix;
        Quaternion rotation = Transform.Rotation;
        for (int i = 0; i < emitCount && count < maxParticles; i++)
        {
            EmitOne(placement, rotation);
        }
    }

    protected internal override void OnEnable()
    {
        RenderWorld.Current.ParticleSystems.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Current.ParticleSystems.Remove(this);
        Stop(clear: true);
        ParticleBuffers.Return(particles);
        particles = [];
    }

    protected internal override void Update() => Step(Time.DeltaTime);

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds.</summary>
    internal void Step(float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return;
        }
        Age(deltaTime);
        if (!playing)
        {
            return;
        }
        float start = cycleTime;
        float end = cycleTime + deltaTime;
        for (int loop = 0; end >= duration && loop < MaxLoopsPerStep; loop++)
        {
            EmitBetween(start, duration);
            if (!Looping)
            {
                playing = false;
                cycleTime = duration;
                return;
            }
            start = 0f;
            end -= duration;
            nextBurst = 0;
        }
        end = Math.Min(end, duration);
        EmitBetween(start, end);
        cycleTime = end;
    }

    /// <summary>Where a living particle is in the world now.</summary>
    internal Vector3 WorldPositionOf(int index) =>
        SimulationSpace == ParticleSpace.Local ? Vector3.Transform(particles[index].Position, Transform.LocalToWorldMatrix) : particles[index].Position;

    /// <summary>Adds this system's particles to a batch as quads facing the camera.</summary>
    internal void WriteQuads(QuadBatch batch, Vector3 cameraRight, Vector3 cameraUp)
    {
        var shape = new Vector2(Hardness, 0f);
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref particles[i];
            float t = p.Age / p.Lifetime;
            float size = p.Size * (SizeOverLifeStart + (SizeOverLifeEnd - SizeOverLifeStart) * t) * 0.5f;
            if (!(size > 0f))
            {
                continue;
            }
            batch.AddBillboard(WorldPositionOf(i), cameraRight * size, cameraUp * size, Color.LerpUnclamped(StartColor, EndColor, t), shape);
        }
    }

    private void Age(float deltaTime)
    {
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * deltaTime) : 1f;
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[count - 1];
                count--;
                i--;
                continue;
            }
            p.Velocity *= keep;
            p.Position += p.Velocity * deltaTime;
        }
    }

    /// <summary>Emits what the cycle owes for the time from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private void EmitBetween(float from, float to)
    {
        if (!EmissionEnabled)
        {
            while (nextBurst < bursts.Count && bursts[nextBurst].Time < to)
            {
                nextBurst++;
            }
            return;
        }
        int due = 0;
        while (nextBurst < bursts.Count && bursts[nextBurst].Time < to)
        {
            due += bursts[nextBurst].Count;
            nextBurst++;
        }
        if (RateOverTime > 0f && to > from)
        {
            rateCarry += RateOverTime * (to - from);
            int fromRate = (int)rateCarry;
            rateCarry -= fromRate;
            due += fromRate;
        }
        if (due > 0)
        {
            Emit(due);
        }
    }

    private void EmitOne(in Matrix4x4 placement, Quaternion rotation)
    {
        Vector3 position;
        Vector3 direction;
        if (Shape == ParticleShape.Cone)
        {
            float cosAngle = MathF.Cos(Mathf.Clamp(ConeAngle, 0f, 180f) * Mathf.Deg2Rad);
            float cosTheta = 1f - random.NextFloat() * (1f - cosAngle);
            float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
            float phi = random.NextFloat() * MathF.Tau;
            direction = new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
            float r = ShapeRadius * MathF.Sqrt(random.NextFloat());
            float psi = random.NextFloat() * MathF.Tau;
            position = new Vector3(r * MathF.Cos(psi), r * MathF.Sin(psi), 0f);
        }
        else
        {
            direction = random.OnUnitSphere();
            position = direction * (ShapeRadius * MathF.Cbrt(random.NextFloat()));
        }
        float speed = random.Range(StartSpeed);
        var particle = new Particle
        {
            Lifetime = MathF.Max(random.Range(StartLifetime), 1e-3f),
            Size = MathF.Max(random.Range(StartSize), 0f),
        };
        if (SimulationSpace == ParticleSpace.World)
        {
            particle.Position = Vector3.Transform(position, placement);
            particle.Velocity = Vector3.Transform(direction, rotation) * speed;
        }
        else
        {
            particle.Position = position;
            particle.Velocity = direction * speed;
        }
        if (count == particles.Length)
        {
            Grow();
        }
        particles[count++] = particle;
    }

    /// <summary>Moves the living particles to a pooled buffer twice the size (the first one fits a whole burst if it can).</summary>
    private void Grow()
    {
        Particle[] larger = ParticleBuffers.Rent(Math.Min(Math.Max(particles.Length * 2, 64), maxParticles));
        Array.Copy(particles, larger, count);
        ParticleBuffers.Return(particles);
        particles = larger;
    }
}
