using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Content.Towers;

/// <summary>
/// The builders of the tower templates by the key a <see cref="TowerConfig"/> names. A builder makes the
/// whole object tree of one tower for the config being built.
/// </summary>
public static class TowerTemplates
{
    private static readonly Dictionary<string, Func<TowerConfig, Tower>> builders = new(StringComparer.Ordinal)
    {
        ["Turret"] = TowerBuilder.Build<Turret>,
        ["Mine"] = TowerBuilder.Build<Mine>,
        ["Spaceport"] = TowerBuilder.Build<Spaceport>,
        ["Laser"] = TowerBuilder.Build<Laser>,
        ["Shield"] = ShieldBuilder.Build,
        ["Roboport"] = TowerBuilder.Build<Roboport>,
        ["RocketLauncher"] = TowerBuilder.Build<RocketLauncher>,
    };

    public static bool Contains(string key) => builders.ContainsKey(key);

    /// <summary>Adds or replaces the builder of a key (kinds made outside the shipped content).</summary>
    public static void Register(string key, Func<TowerConfig, Tower> builder) => builders[key] = builder;

    /// <summary>Builds the tower of <paramref name="config"/> with the builder its key names.</summary>
    public static Tower Build(TowerConfig config) =>
        builders.TryGetValue(config.TemplateKey, out Func<TowerConfig, Tower>? builder)
            ? builder(config)
            : throw new InvalidOperationException($"No tower template is registered under the key '{config.TemplateKey}'.");
}
