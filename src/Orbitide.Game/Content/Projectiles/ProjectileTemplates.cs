using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Game.Core.Projectiles;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>
/// The projectile templates, one per look asset under <c>Templates/Projectiles/</c>, made on first use and
/// kept for the run. Shooters hold the template and instantiate it per shot.
/// </summary>
public static class ProjectileTemplates
{
    public const string LooksPath = "Templates/Projectiles/";

    private static readonly Dictionary<BulletLook, Template<Bullet>> bullets = new();

    static ProjectileTemplates()
    {
        GameStatics.RegisterReset(static () => bullets.Clear());
    }

    /// <summary>The bullet of the look at <c>Templates/Projectiles/&lt;name&gt;</c>.</summary>
    public static Template<Bullet> Bullet(string name) => Bullet(Resources.Load<BulletLook>(LooksPath + name));

    public static Template<Bullet> Bullet(BulletLook look)
    {
        if (!bullets.TryGetValue(look, out Template<Bullet>? template))
        {
            template = new Template<Bullet>("Bullet", () => BulletBuilder.Build(look));
            bullets[look] = template;
        }
        return template;
    }
}
