using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Game.Content.Visuals;

/// <summary>
/// Keeps the plates of a shattered planet apart and alive: each stands off along its own direction,
/// breathes slowly in and out around that distance and rocks a little, every plate out of step with
/// the others.
/// </summary>
public sealed class ShardDrift : Behaviour
{
    private readonly List<DriftingShard> shards = new();
    private float spread;
    private float drift;
    private float angularSpeed;
    private float wobble;
    private float time;

    /// <param name="standOff">Distance each plate keeps from where it belongs, in world units.</param>
    /// <param name="breathing">How far around that distance the plates move in and out.</param>
    /// <param name="period">Seconds of one breath.</param>
    /// <param name="rocking">Degrees each plate rocks to either side.</param>
    public void Setup(float standOff, float breathing, float period, float rocking)
    {
        spread = standOff;
        drift = breathing;
        angularSpeed = MathF.Tau / period;
        wobble = rocking;
    }

    /// <summary>Adds a plate (a child of this object) and places it at once.</summary>
    public void Add(Transform shard, Vector3 direction, Vector3 wobbleAxis, float phase)
    {
        var entry = new DriftingShard(shard, shard.LocalPosition, direction, shard.LocalRotation, wobbleAxis, phase);
        shards.Add(entry);
        Place(entry);
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        for (int i = 0; i < shards.Count; i++)
        {
            Place(shards[i]);
        }
    }

    private void Place(in DriftingShard shard)
    {
        float beat = time * angularSpeed + shard.Phase;
        shard.Transform.LocalPosition = shard.RestPosition + shard.Direction * (spread + drift * MathF.Sin(beat));
        shard.Transform.LocalRotation = shard.RestRotation * Mathf.AngleAxis(wobble * MathF.Sin(beat * 0.8f + shard.Phase), shard.WobbleAxis);
    }
}
