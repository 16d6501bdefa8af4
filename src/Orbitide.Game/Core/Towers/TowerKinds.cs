using Orbitide.Game.Core.Cards;

namespace Orbitide.Game.Core.Towers;

/// <summary>
/// What each shipped tower kind is: the tower component its template key builds, the role its config must
/// declare, and the build card that places it; and which other template keys exist. Configs are checked
/// against these at load, without building.
/// </summary>
public static class TowerKinds
{
    /// <summary>Keys of templates made outside the shipped content, which build kinds of their own.</summary>
    private static readonly HashSet<string> otherTemplates = new(StringComparer.Ordinal);

    private static readonly Dictionary<string, Type> kindsByTemplate = new(StringComparer.Ordinal)
    {
        ["Turret"] = typeof(Turret),
        ["Mine"] = typeof(Mine),
        ["Spaceport"] = typeof(Spaceport),
        ["Laser"] = typeof(Laser),
        ["Shield"] = typeof(Shield),
        ["Roboport"] = typeof(Roboport),
        ["RocketLauncher"] = typeof(RocketLauncher),
    };

    private static readonly Dictionary<Type, ETowerType> roles = new()
    {
        [typeof(Turret)] = ETowerType.Attacker,
        [typeof(Laser)] = ETowerType.Attacker,
        [typeof(RocketLauncher)] = ETowerType.Attacker,
        [typeof(Spaceport)] = ETowerType.UnitProducer,
        [typeof(Roboport)] = ETowerType.UnitProducer,
        [typeof(Mine)] = ETowerType.Normal,
        [typeof(Shield)] = ETowerType.Normal,
    };

    /// <summary>Whether a template is registered under the key: a shipped one, or one made known with <see cref="AddTemplate"/>.</summary>
    public static bool HasTemplate(string templateKey) => kindsByTemplate.ContainsKey(templateKey) || otherTemplates.Contains(templateKey);

    /// <summary>Makes a template key outside the shipped content known; the builder registering the template calls it.</summary>
    public static void AddTemplate(string templateKey) => otherTemplates.Add(templateKey);

    /// <summary>The tower component a shipped template key builds; none for keys registered elsewhere.</summary>
    public static Type? KindOf(string templateKey) => kindsByTemplate.GetValueOrDefault(templateKey);

    /// <summary>The role a tower kind's config must declare.</summary>
    public static ETowerType RoleOf(Type kind) => roles[kind];

    /// <summary>The tower kind a build card places; none for the cards that build nothing.</summary>
    public static Type? BuiltBy(ECardType card) => card switch
    {
        ECardType.BuildTurret => typeof(Turret),
        ECardType.BuildMine => typeof(Mine),
        ECardType.BuildSpaceport => typeof(Spaceport),
        ECardType.BuildLaser => typeof(Laser),
        ECardType.BuildShield => typeof(Shield),
        ECardType.BuildRoboport => typeof(Roboport),
        ECardType.BuildRocketLauncher => typeof(RocketLauncher),
        _ => null,
    };
}
