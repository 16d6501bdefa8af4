using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Projectiles;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>Builds a bullet from its look: a body that keeps the velocity it is launched with, a trigger sphere, a glowing streak per side and a hidden impact burst.</summary>
internal static class BulletBuilder
{
    public static Bullet Build(BulletLook look)
    {
        var root = new GameObject("Bullet");
        Bullet bullet = root.AddComponent<Bullet>();
        Rigidbody body = root.AddComponent<Rigidbody>();
        SphereCollider trigger = ProjectileParts.Trigger(root, look);
        var visual = new GameObject("Visual", root.Transform);
        TeamObjectsActivation teamLooks = ProjectileParts.TeamLooks(visual, look, (side, color) => ProjectileParts.Stretched(side, "Streak", look, color));
        GameObject impact = ProjectileParts.HiddenBurst(root.Transform, "Impact", look.Impact);
        bullet.Configure(look.Speed, look.Lifetime, body, trigger, visual, impact, teamLooks);
        return bullet;
    }
}
