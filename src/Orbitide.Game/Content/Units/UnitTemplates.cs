using Orbitide.Engine.Objects;
using Orbitide.Game.Core.Units;

namespace Orbitide.Game.Content.Units;

/// <summary>The unit templates, one per look, made on first use and kept for the run; producers hold them and instantiate one per unit.</summary>
internal static class UnitTemplates
{
    private static readonly Dictionary<UnitLook, Template<Unit>> templates = new();

    static UnitTemplates()
    {
        GameStatics.RegisterReset(static () => templates.Clear());
    }

    public static Template<Unit> Get(UnitLook look, Func<UnitLook, Unit> build)
    {
        if (!templates.TryGetValue(look, out Template<Unit>? template))
        {
            template = new Template<Unit>("Unit", () => build(look));
            templates[look] = template;
        }
        return template;
    }
}
