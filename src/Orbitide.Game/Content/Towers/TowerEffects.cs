using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Towers;

/// <summary>The particle bursts of a tower: its explosion, its level-up sparkle and its heal glow.</summary>
internal static class TowerEffects
{
    /// <summary>A hidden burst that plays when it is shown (the tower shows it as it dies).</summary>
    public static GameObject Explosion(Transform parent, Color color)
    {
        ParticleSystem burst = Burst("Explosion", parent, color, count: 48, speed: new FloatRange(2f, 6f), size: new FloatRange(0.15f, 0.4f));
        burst.PlayOnEnable = true;
        burst.GameObject.SetActive(false);
        return burst.GameObject;
    }

    /// <summary>A burst that plays only when asked to.</summary>
    public static ParticleSystem OnDemand(string name, Transform parent, Color color)
    {
        ParticleSystem burst = Burst(name, parent, color, count: 24, speed: new FloatRange(1f, 3f), size: new FloatRange(0.08f, 0.2f));
        burst.PlayOnEnable = false;
        return burst;
    }

    private static ParticleSystem Burst(string name, Transform parent, Color color, int count, FloatRange speed, FloatRange size)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent, worldPositionStays: false);
        ParticleSystem burst = holder.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.Duration = 1f;
        burst.AddBurst(0f, count);
        burst.StartSpeed = speed;
        burst.StartLifetime = new FloatRange(0.35f, 0.9f);
        burst.StartSize = size;
        burst.StartColor = color;
        burst.EndColor = color.WithAlpha(0f);
        burst.Drag = 1.5f;
        return burst;
    }
}
