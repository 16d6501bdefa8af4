using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Content.Towers;

/// <summary>
/// The builders of the tower templates by the key a <see cref="TowerConfig"/> names. A builder makes the
/// whole object tree of one tower for the config being built, from the look at
/// <c>Templates/Towers/&lt;key&gt;</c> of the look type registered with it; the registry also knows which
/// tower kind (the <see cref="Tower"/> component) each key builds, so configs can be checked without building.
/// </summary>
public static class TowerTemplates
{
    private static readonly Dictionary<string, (Type Kind, Func<TowerConfig, Tower> Builder, Func<string, TowerLook>? LoadLook)> builders = new(StringComparer.Ordinal)
    {
        ["Turret"] = (typeof(Turret), WeaponBuilders.Turret, Look<TurretLook>),
        ["Mine"] = (typeof(Mine), WeaponBuilders.Mine, Look<MineLook>),
        ["Spaceport"] = (typeof(Spaceport), TowerBuilder.Build<Spaceport>, Look<TowerLook>),
        ["Laser"] = (typeof(Laser), WeaponBuilders.Laser, Look<LaserLook>),
        ["Shield"] = (typeof(Shield), ShieldBuilder.Build, Look<ShieldLook>),
        ["Roboport"] = (typeof(Roboport), TowerBuilder.Build<Roboport>, Look<TowerLook>),
        ["RocketLauncher"] = (typeof(RocketLauncher), WeaponBuilders.RocketLauncher, Look<RocketLauncherLook>),
    };

    public static bool Contains(string key) => builders.ContainsKey(key);

    /// <summary>
    /// Adds or replaces the builder of a key (kinds made outside the shipped content, which read no look). Its
    /// kind is <typeparamref name="T"/>; a builder typed only as <see cref="Tower"/> leaves the kind open.
    /// </summary>
    public static void Register<T>(string key, Func<TowerConfig, T> builder)
        where T : Tower =>
        builders[key] = (typeof(T), builder, null);

    /// <summary>The tower component the key's template is built around; none for an unknown key or an open kind.</summary>
    public static Type? KindOf(string key) =>
        builders.TryGetValue(key, out var entry) && entry.Kind != typeof(Tower) ? entry.Kind : null;

    /// <summary>
    /// Loads, and so checks, the look the builder of <paramref name="key"/> reads, together with everything it
    /// names (projectiles); none for a key without a look. A broken look fails naming its file and field.
    /// </summary>
    public static TowerLook? LoadLook(string key) =>
        builders.TryGetValue(key, out var entry) ? entry.LoadLook?.Invoke(key) : null;

    /// <summary>Builds the tower of <paramref name="config"/> with the builder its key names.</summary>
    public static Tower Build(TowerConfig config) =>
        builders.TryGetValue(config.TemplateKey, out var entry)
            ? entry.Builder(config)
            : throw new InvalidOperationException($"No tower template is registered under the key '{config.TemplateKey}'.");

    private static TowerLook Look<TLook>(string key)
        where TLook : TowerLook =>
        Resources.Load<TLook>(TowerBuilder.LooksPath + key);
}
