using Orbitide.Engine.Objects;
using Orbitide.Game.Content.Projectiles;
using Orbitide.Game.Core.Units;

namespace Orbitide.Game.Content.Units;

/// <summary>
/// The unit templates, one per look, made on first use and kept for the run; producers hold them and instantiate
/// one per unit. Units and their explosions come from pools, one of each per look.
/// </summary>
internal static class UnitTemplates
{
    private static readonly Dictionary<UnitLook, Template<Unit>> templates = new();

    static UnitTemplates()
    {
        GameStatics.RegisterReset(static () => templates.Clear());
    }

    public static Template<Unit> Get(UnitLook look, Func<UnitLook, Template<GameObject>, Unit> build)
    {
        if (!templates.TryGetValue(look, out Template<Unit>? template))
        {
            var explosion = new Template<GameObject>("UnitExplosion", () => ProjectileParts.Burst(null, "UnitExplosion", look.Explosion).GameObject, pooled: true);
            template = new Template<Unit>("Unit", () => build(look, explosion), pooled: true);
            templates[look] = template;
        }
        return template;
    }
}
