using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Game.Core.Projectiles;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>
/// The projectile templates, one per look asset under <c>Templates/Projectiles/</c>, made on first use and
/// kept for the run. Shooters hold the template and instantiate it per shot; bullets, missiles and the
/// explosions of missiles and mines come from pools of spent ones.
/// </summary>
public static class ProjectileTemplates
{
    public const string LooksPath = "Templates/Projectiles/";

    private static readonly Dictionary<BulletLook, Template<Bullet>> bullets = new();
    private static readonly Dictionary<MissileLook, Template<Missile>> missiles = new();
    private static readonly Dictionary<BombLook, Template<Bomb>> bombs = new();

    static ProjectileTemplates()
    {
        GameStatics.RegisterReset(static () =>
        {
            bullets.Clear();
            missiles.Clear();
            bombs.Clear();
        });
    }

    /// <summary>The bullet of the look at <c>Templates/Projectiles/&lt;name&gt;</c>.</summary>
    public static Template<Bullet> Bullet(string name) => Bullet(Resources.Load<BulletLook>(LooksPath + name));

    public static Template<Bullet> Bullet(BulletLook look) =>
        Cached(bullets, look, () => new Template<Bullet>("Bullet", () => BulletBuilder.Build(look), pooled: true));

    /// <summary>The missile of the look at <c>Templates/Projectiles/&lt;name&gt;</c>.</summary>
    public static Template<Missile> Missile(string name) => Missile(Resources.Load<MissileLook>(LooksPath + name));

    public static Template<Missile> Missile(MissileLook look) =>
        Cached(missiles, look, () =>
        {
            var explosion = new Template<GameObject>("MissileExplosion", () => MissileBuilder.BuildExplosion(look), pooled: true);
            return new Template<Missile>("Missile", () => MissileBuilder.Build(look, explosion), pooled: true);
        });

    /// <summary>The laid mine of the look at <c>Templates/Projectiles/&lt;name&gt;</c>.</summary>
    public static Template<Bomb> Bomb(string name) => Bomb(Resources.Load<BombLook>(LooksPath + name));

    public static Template<Bomb> Bomb(BombLook look) =>
        Cached(bombs, look, () =>
        {
            var explosion = new Template<GameObject>("BombExplosion", () => BombBuilder.BuildExplosion(look), pooled: true);
            return new Template<Bomb>("Bomb", () => BombBuilder.Build(look, explosion), pooled: true);
        });

    private static Template<T> Cached<TLook, T>(Dictionary<TLook, Template<T>> cache, TLook look, Func<Template<T>> make)
        where TLook : notnull
        where T : class
    {
        if (!cache.TryGetValue(look, out Template<T>? template))
        {
            template = make();
            cache[look] = template;
        }
        return template;
    }
}
