using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Content.Towers;

/// <summary>
/// The builders of the tower templates by the key a <see cref="TowerConfig"/> names. A builder makes the
/// whole object tree of one tower for the config being built; the registry also knows which tower kind
/// (the <see cref="Tower"/> component) each key builds, so configs can be checked without building.
/// </summary>
public static class TowerTemplates
{
    private static readonly Dictionary<string, (Type Kind, Func<TowerConfig, Tower> Builder)> builders = new(StringComparer.Ordinal)
    {
        ["Turret"] = (typeof(Turret), TowerBuilder.Build<Turret>),
        ["Mine"] = (typeof(Mine), TowerBuilder.Build<Mine>),
        ["Spaceport"] = (typeof(Spaceport), TowerBuilder.Build<Spaceport>),
        ["Laser"] = (typeof(Laser), TowerBuilder.Build<Laser>),
        ["Shield"] = (typeof(Shield), ShieldBuilder.Build),
        ["Roboport"] = (typeof(Roboport), TowerBuilder.Build<Roboport>),
        ["RocketLauncher"] = (typeof(RocketLauncher), TowerBuilder.Build<RocketLauncher>),
    };

    public static bool Contains(string key) => builders.ContainsKey(key);

    /// <summary>
    /// Adds or replaces the builder of a key (kinds made outside the shipped content). Its kind is
    /// <typeparamref name="T"/>; a builder typed only as <see cref="Tower"/> leaves the kind open.
    /// </summary>
    public static void Register<T>(string key, Func<TowerConfig, T> builder)
        where T : Tower =>
        builders[key] = (typeof(T), builder);

    /// <summary>The tower component the key's template is built around; none for an unknown key or an open kind.</summary>
    public static Type? KindOf(string key) =>
        builders.TryGetValue(key, out (Type Kind, Func<TowerConfig, Tower> Builder) entry) && entry.Kind != typeof(Tower) ? entry.Kind : null;

    /// <summary>Builds the tower of <paramref name="config"/> with the builder its key names.</summary>
    public static Tower Build(TowerConfig config) =>
        builders.TryGetValue(config.TemplateKey, out (Type Kind, Func<TowerConfig, Tower> Builder) entry)
            ? entry.Builder(config)
            : throw new InvalidOperationException($"No tower template is registered under the key '{config.TemplateKey}'.");
}
