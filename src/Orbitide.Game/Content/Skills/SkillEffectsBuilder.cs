using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Projectiles;
using Orbitide.Game.Core.Skills;

namespace Orbitide.Game.Content.Skills;

/// <summary>The effects a planet's skills leave in the battle: the EMP's shock wave and the orbital strike's target glow and impact.</summary>
public static class SkillEffectsBuilder
{
    /// <summary>
    /// Gives a planet's skills their effects, and its mine points: a ring just off the surface of a planet of
    /// <paramref name="planetRadius"/>, under <paramref name="pivot"/> so it turns with the planet.
    /// </summary>
    public static void Dress(PlanetSkills skills, Transform pivot, float planetRadius)
    {
        SkillEffectsLook look = SkillEffectsLook.Current;
        skills.EmpVfx = new Template<GameObject>("EmpWave", () => Emp(look), pooled: true);
        skills.OrbitalImpactVfx = new Template<GameObject>("OrbitalImpact", () => Strike(look), pooled: true);
        skills.BombTemplate = ProjectileTemplates.Bomb(look.MineLook);
        var points = new Transform[look.MinePoints];
        float distance = planetRadius + look.MineDistance;
        for (int i = 0; i < points.Length; i++)
        {
            // Half a step off the slots, so mines lie between the towers.
            float angle = (i + 0.5f) * MathF.Tau / points.Length;
            var point = new GameObject("MinePoint" + i);
            point.Transform.SetParent(pivot, worldPositionStays: false);
            point.Transform.LocalPosition = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * distance;
            points[i] = point.Transform;
        }
        skills.BombPoints = points;
    }

    private static GameObject Emp(SkillEffectsLook look)
    {
        var root = new GameObject("EmpWave");
        ParticleSystem burst = root.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.PlayOnEnable = false;
        burst.Duration = look.EmpLifetime;
        burst.AddBurst(0f, look.EmpParticles);
        burst.Shape = ParticleShape.Sphere;
        burst.StartLifetime = look.EmpLifetime;
        burst.StartSize = new FloatRange(look.EmpParticleSize * 0.6f, look.EmpParticleSize);
        burst.StartColor = Color.Lerp(look.EmpColor, Color.White, 0.5f);
        burst.EndColor = look.EmpColor.WithAlpha(0f);
        EmpWave wave = root.AddComponent<EmpWave>();
        wave.Burst = burst;
        wave.Lifetime = look.EmpLifetime;
        return root;
    }

    /// <summary>
    /// A glow over the slot while the strike comes down, then a spray of sparks the moment it lands, both lifted
    /// out past the tower so that the tower's own body does not hide them. Both play each time it is shown; the
    /// strike gives it back to its pool once the sparks are out.
    /// </summary>
    private static GameObject Strike(SkillEffectsLook look)
    {
        var root = new GameObject("OrbitalImpact");
        var lifted = new GameObject("Lifted");
        lifted.Transform.SetParent(root.Transform, worldPositionStays: false);
        lifted.Transform.LocalPosition = new Vector3(0f, look.StrikeLift, 0f);
        ParticleSystem marker = lifted.AddComponent<ParticleSystem>();
        marker.Looping = false;
        marker.Duration = PlanetSkills.OrbitalImpactDelay;
        marker.RateOverTime = look.StrikeMarkerRate;
        marker.StartSpeed = new FloatRange(0f, 0.2f);
        marker.StartLifetime = new FloatRange(0.2f, 0.4f);
        marker.StartSize = new FloatRange(look.StrikeMarkerSize * 0.5f, look.StrikeMarkerSize);
        marker.StartColor = look.StrikeColor;
        marker.EndColor = look.StrikeColor.WithAlpha(0f);

        var impact = new GameObject("Impact");
        impact.Transform.SetParent(lifted.Transform, worldPositionStays: false);
        ParticleSystem sparks = impact.AddComponent<ParticleSystem>();
        sparks.Looping = false;
        sparks.Duration = PlanetSkills.OrbitalImpactDelay + 1f;
        sparks.AddBurst(PlanetSkills.OrbitalImpactDelay, look.StrikeParticles);
        sparks.StartSpeed = look.StrikeSpeed;
        sparks.StartLifetime = new FloatRange(0.4f, 1f);
        sparks.StartSize = new FloatRange(look.StrikeParticleSize * 0.5f, look.StrikeParticleSize);
        sparks.StartColor = Color.Lerp(look.StrikeColor, Color.White, 0.6f);
        sparks.EndColor = look.StrikeColor.WithAlpha(0f);
        sparks.Drag = 1.5f;
        return root;
    }
}
