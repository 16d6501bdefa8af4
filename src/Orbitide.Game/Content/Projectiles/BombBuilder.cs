using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Projectiles;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>Builds a laid mine from its look: a trigger sphere, a body in its side's colour whose glow pulses, and the template of its blast.</summary>
internal static class BombBuilder
{
    public static Bomb Build(BombLook look, Template<GameObject> explosion)
    {
        var root = new GameObject("Bomb");
        Bomb bomb = root.AddComponent<Bomb>();
        ProjectileParts.Trigger(root, look);
        MeshRenderer body = ProjectileParts.Body(root.Transform, "Body", new Vector3(look.Size), look.TeamColor(ETeam.Player), look.Glow);
        // The body starts in the player's colour; the switcher holds a glowing material for each
        // side.
        MaterialSwitcher paint = body.GameObject.AddComponent<MaterialSwitcher>();
        paint.Team1Material = ProjectileParts.GlowMaterial(look.TeamColor(ETeam.Player), look.Glow);
        paint.Team2Material = ProjectileParts.GlowMaterial(look.TeamColor(ETeam.Opponent), look.Glow);
        bomb.Configure(explosion, new PulseCurve(look.PulseTimes, look.PulseValues), body, look.AnimationDuration, look.ExplosionSound);
        return bomb;
    }

    /// <summary>The blast left where a mine goes off, played each time it is shown; the mine gives it back to its pool.</summary>
    public static GameObject BuildExplosion(BombLook look) => ProjectileParts.Burst(null, "BombExplosion", look.Impact).GameObject;
}
