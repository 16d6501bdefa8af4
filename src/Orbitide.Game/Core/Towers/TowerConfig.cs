using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Game.Content.Towers;

namespace Orbitide.Game.Core.Towers;

/// <summary>
/// One tower kind: its role, base health and the per-level values, each array holding exactly one entry
/// per level (index level − 1, levels 1 to <see cref="Tower.MaxLevel"/>). The template is named by its key
/// in <see cref="TowerTemplates"/>, where the code that builds it is registered.
/// </summary>
public sealed class TowerConfig : IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private ETowerType type = ETowerType.Normal;

    [JsonInclude]
    [JsonRequired]
    private float health = 0f;

    [JsonInclude]
    [JsonRequired]
    private float[] damages = [];

    [JsonInclude]
    [JsonRequired]
    private float[] fireRates = [];

    [JsonInclude]
    [JsonRequired]
    private float[] unitHealth = [];

    [JsonInclude]
    [JsonRequired]
    private string template = "";

    private Template<Tower>? builtTemplate;

    [JsonIgnore]
    public ETowerType Type => type;

    /// <summary>Base health at every level; upgrades heal but never raise it.</summary>
    [JsonIgnore]
    public float Health => health;

    /// <summary>Base damage per hit or tick; for producers, of the units they train.</summary>
    [JsonIgnore]
    public IReadOnlyList<float> Damages => damages;

    /// <summary>Seconds between two shots (an interval, not a frequency); for producers, of their units.</summary>
    [JsonIgnore]
    public IReadOnlyList<float> FireRates => fireRates;

    /// <summary>Base health of the units a producer trains.</summary>
    [JsonIgnore]
    public IReadOnlyList<float> UnitHealth => unitHealth;

    [JsonIgnore]
    public string TemplateKey => template;

    /// <summary>The template built when the tower is placed on a slot.</summary>
    [JsonIgnore]
    public Template<Tower> Template => builtTemplate ??= new Template<Tower>(template, () => TowerTemplates.Build(this));

    public void Validate(AssetValidator v)
    {
        v.Defined(nameof(type), type);
        v.Positive(nameof(health), health);
        bool attacks = type != ETowerType.Normal;
        ValidateLevels(v, nameof(damages), damages, mustBePositive: false);
        ValidateLevels(v, nameof(fireRates), fireRates, mustBePositive: attacks);
        ValidateLevels(v, nameof(unitHealth), unitHealth, mustBePositive: type == ETowerType.UnitProducer);
        if (v.Require(TowerTemplates.Contains(template), nameof(template), $"no tower template is registered under the key '{template}'")
            && TowerTemplates.KindOf(template) is { } kind && TowerKinds.RoleOf(kind) is { } role)
        {
            // The role decides which bonuses the tower gets; a producer's numbers only mean something on a tower that trains units.
            v.Require(role == type, nameof(template), $"'{template}' builds a {kind.Name}, which is a {role} tower, but the config says {type}");
        }
        if (!v.Failed && TowerTemplates.Contains(template))
        {
            // The look holds the weapon's numbers; loading it here checks them with the config, at start-up.
            TowerTemplates.LoadLook(template);
        }
    }

    private static void ValidateLevels(AssetValidator v, string field, float[] values, bool mustBePositive)
    {
        if (!v.Require(values.Length == Tower.MaxLevel, field,
                $"has {values.Length} entries; a tower has levels 1 to {Tower.MaxLevel} and needs exactly one entry per level"))
        {
            return;
        }
        for (int i = 0; i < values.Length; i++)
        {
            string entry = $"{field}[{i}]";
            if (mustBePositive)
            {
                v.Positive(entry, values[i]);
            }
            else
            {
                v.NotNegative(entry, values[i]);
            }
        }
    }
}
