using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Effects;

/// <summary>The glowing particle effects of battle objects: one-off bursts and burning trails.</summary>
public static class ParticleBursts
{
    /// <summary>A burst of <paramref name="count"/> sparks flying out and fading, which plays each time its object is shown.</summary>
    public static ParticleSystem Burst(string name, Transform? parent, Color color, int count, FloatRange speed, FloatRange size)
    {
        ParticleSystem burst = Holder(name, parent).AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.PlayOnEnable = true;
        burst.Duration = 1f;
        burst.AddBurst(0f, count);
        burst.StartSpeed = speed;
        burst.StartLifetime = new FloatRange(0.35f, 1f);
        burst.StartSize = size;
        burst.StartColor = Color.Lerp(color, Color.White, 0.4f);
        burst.EndColor = color.WithAlpha(0f);
        burst.Drag = 1.5f;
        return burst;
    }

    /// <summary>A trail left in the world behind a moving object, <paramref name="rate"/> particles a second while it emits.</summary>
    public static ParticleSystem Trail(string name, Transform parent, Color color, float rate, float size)
    {
        ParticleSystem trail = Holder(name, parent).AddComponent<ParticleSystem>();
        trail.Looping = true;
        trail.PlayOnEnable = true;
        trail.RateOverTime = rate;
        trail.SimulationSpace = ParticleSpace.World;
        trail.ShapeRadius = size * 0.5f;
        trail.StartSpeed = new FloatRange(0f, 0.3f);
        trail.StartLifetime = new FloatRange(0.3f, 0.6f);
        trail.StartSize = new FloatRange(size * 0.6f, size);
        trail.SizeOverLifeEnd = 0.2f;
        trail.StartColor = Color.Lerp(color, Color.White, 0.3f);
        trail.EndColor = color.WithAlpha(0f);
        return trail;
    }

    private static GameObject Holder(string name, Transform? parent)
    {
        var holder = new GameObject(name);
        if (parent is not null)
        {
            holder.Transform.SetParent(parent, worldPositionStays: false);
        }
        return holder;
    }
}
