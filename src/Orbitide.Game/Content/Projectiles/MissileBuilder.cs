using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Projectiles;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>Builds a missile from its look: a trigger sphere, a glowing warhead and a smoke trail per side, and the template of its explosion.</summary>
internal static class MissileBuilder
{
    public static Missile Build(MissileLook look, Template<GameObject> explosion)
    {
        var root = new GameObject("Missile");
        Missile missile = root.AddComponent<Missile>();
        ProjectileParts.Trigger(root, look);
        var visual = new GameObject("Visual", root.Transform);
        var trails = new GameObject("Trails", root.Transform);
        GameObject playerLook = Side(visual.Transform, trails.Transform, look, ETeam.Player, out ParticleSystem playerTrail);
        GameObject opponentLook = Side(visual.Transform, trails.Transform, look, ETeam.Opponent, out ParticleSystem opponentTrail);
        TeamObjectsActivation teamLooks = root.AddComponent<TeamObjectsActivation>();
        teamLooks.Team1Objects = [playerLook, playerTrail.GameObject];
        teamLooks.Team2Objects = [opponentLook, opponentTrail.GameObject];
        opponentLook.SetActive(false);
        opponentTrail.GameObject.SetActive(false);
        missile.Configure(look.Speed, look.ExplosionRadius, explosion, visual, [playerTrail, opponentTrail], teamLooks, look.ExplosionSound);
        return missile;
    }

    /// <summary>
    /// The explosion left where a missile blows up: a burst that spreads over the blast (its object is scaled to
    /// the radius) and a flash, both played each time it is shown. The missile gives it back to its pool.
    /// </summary>
    public static GameObject BuildExplosion(MissileLook look)
    {
        var root = new GameObject("MissileExplosion");
        ParticleSystem burst = ProjectileParts.Burst(root.Transform, "Burst", look.Impact);
        // Simulated in the explosion's own space, so scaling the object to the radius spreads the sparks over the blast.
        burst.SimulationSpace = ParticleSpace.Local;
        ParticleSystem flash = ProjectileParts.Burst(root.Transform, "Flash", look.Impact);
        flash.ClearBursts();
        flash.AddBurst(0f, 1);
        flash.MaxParticles = 1;
        flash.StartSpeed = 0f;
        flash.StartSize = look.ExplosionRadius * 2f;
        flash.StartLifetime = look.Impact.Lifetime.Min;
        flash.Hardness = 0f;
        return root;
    }

    private static GameObject Side(Transform visual, Transform trails, MissileLook look, ETeam team, out ParticleSystem trail)
    {
        var side = new GameObject(team.ToString(), visual);
        ProjectileParts.Stretched(side.Transform, "Warhead", look, look.TeamColor(team));
        var smoke = new GameObject(team + "Trail", trails);
        // Out of the back of the warhead, which flies along its forward axis.
        smoke.Transform.LocalPosition = new Vector3(0f, 0f, -look.Length * 0.5f);
        trail = smoke.AddComponent<ParticleSystem>();
        trail.Looping = true;
        trail.RateOverTime = look.Trail.Rate;
        trail.StartLifetime = look.Trail.Lifetime;
        trail.StartSize = look.Trail.Size;
        trail.SizeOverLifeEnd = 0.3f;
        trail.StartSpeed = 0.2f;
        trail.StartColor = look.TeamColor(team);
        trail.EndColor = look.TeamColor(team).WithAlpha(0f);
        trail.MaxParticles = (int)MathF.Ceiling(look.Trail.Rate * look.Trail.Lifetime.Max) + 1;
        return side;
    }
}
