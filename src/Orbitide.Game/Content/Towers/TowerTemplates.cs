using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Game.Content.Units;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Content.Towers;

/// <summary>
/// The builders of the tower templates by the key a <see cref="TowerConfig"/> names. A builder makes the
/// whole object tree of one tower for the config being built, from the look at
/// <c>Templates/Towers/&lt;key&gt;</c> of the look type registered with it, and hands the tower what it
/// reads of that look.
/// </summary>
public static class TowerTemplates
{
    private static readonly Dictionary<string, (Func<TowerConfig, Tower> Builder, Func<string, TowerLook>? LoadLook)> builders = new(StringComparer.Ordinal)
    {
        ["Turret"] = (WeaponBuilders.Turret, Look<TurretLook>),
        ["Mine"] = (WeaponBuilders.Mine, Look<MineLook>),
        ["Spaceport"] = (ProducerBuilder.BuildSpaceport, ProducerBuilder.LoadLooks<SpaceportLook>),
        ["Laser"] = (WeaponBuilders.Laser, Look<LaserLook>),
        ["Shield"] = (ShieldBuilder.Build, Look<ShieldLook>),
        ["Roboport"] = (ProducerBuilder.BuildRoboport, ProducerBuilder.LoadLooks<ProducerLook>),
        ["RocketLauncher"] = (WeaponBuilders.RocketLauncher, Look<RocketLauncherLook>),
    };

    private static readonly Dictionary<TowerConfig, Template<Tower>> templates = new(ReferenceEqualityComparer.Instance);

    static TowerTemplates()
    {
        GameStatics.RegisterReset(static () => templates.Clear());
    }

    /// <summary>Adds or replaces the builder of a key (kinds made outside the shipped content, which read no look).</summary>
    public static void Register(string key, Func<TowerConfig, Tower> builder)
    {
        builders[key] = (builder, null);
        TowerKinds.AddTemplate(key);
    }

    /// <summary>
    /// Loads, and so checks, the look the builder of <paramref name="key"/> reads, together with everything it
    /// names (projectiles); none for a key without a look. A broken look fails naming its file and field.
    /// </summary>
    public static TowerLook? LoadLook(string key)
    {
        return builders.TryGetValue(key, out (Func<TowerConfig, Tower> Builder, Func<string, TowerLook>? LoadLook) entry)
            ? entry.LoadLook?.Invoke(key)
            : null;
    }

    /// <summary>Loads every look the builders read, so that a broken one stops the start-up naming its file and field.</summary>
    public static void LoadLooks()
    {
        foreach (string key in builders.Keys)
        {
            LoadLook(key);
        }
    }

    /// <summary>The template of the tower of <paramref name="config"/>, made once, built by the builder its key names.</summary>
    public static Template<Tower> Template(TowerConfig config)
    {
        if (!templates.TryGetValue(config, out Template<Tower>? template))
        {
            template = new Template<Tower>(config.Template, () => Build(config));
            templates[config] = template;
        }
        return template;
    }

    private static TowerLook Look<TLook>(string key)
        where TLook : TowerLook =>
        Resources.Load<TLook>(TowerBuilder.LooksPath + key);

    private static Tower Build(TowerConfig config) =>
        builders.TryGetValue(config.Template, out (Func<TowerConfig, Tower> Builder, Func<string, TowerLook>? LoadLook) entry)
            ? entry.Builder(config)
            : throw new InvalidOperationException($"No tower template is registered under the key '{config.Template}'.");
}
