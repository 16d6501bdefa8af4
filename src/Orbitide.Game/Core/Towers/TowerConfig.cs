using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Towers;

/// <summary>
/// One tower kind: its role, base health and the per-level values, each array holding exactly one entry
/// per level (index level − 1, levels 1 to <see cref="Tower.MaxLevel"/>). The template that builds it, with
/// its look, is named by its key.
/// </summary>
public sealed class TowerConfig : IValidatable
{
    public required ETowerType Type { get; init; }

    /// <summary>Base health at every level; upgrades heal but never raise it.</summary>
    public required float Health { get; init; }

    /// <summary>Base damage per hit or tick; for producers, of the units they train.</summary>
    public required float[] Damages { get; init; }

    /// <summary>Seconds between two shots (an interval, not a frequency); for producers, of their units.</summary>
    public required float[] FireRates { get; init; }

    /// <summary>Base health of the units a producer trains.</summary>
    public required float[] UnitHealth { get; init; }

    /// <summary>The key of the template built when the tower is placed on a slot.</summary>
    public required string Template { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Defined(nameof(Type), Type);
        v.Positive(nameof(Health), Health);
        bool attacks = Type != ETowerType.Normal;
        ValidateLevels(v, nameof(Damages), Damages, mustBePositive: false);
        ValidateLevels(v, nameof(FireRates), FireRates, mustBePositive: attacks);
        ValidateLevels(v, nameof(UnitHealth), UnitHealth, mustBePositive: Type == ETowerType.UnitProducer);
        v.Require(TowerKinds.HasTemplate(Template), nameof(Template), $"no tower template is registered under the key '{Template}'");
        ValidateRole(v);
    }

    /// <summary>The role decides which bonuses the tower gets; a producer's numbers only mean something on a tower that trains units.</summary>
    private void ValidateRole(AssetValidator v)
    {
        if (TowerKinds.KindOf(Template) is { } kind)
        {
            ETowerType role = TowerKinds.RoleOf(kind);
            v.Require(role == Type, nameof(Template), $"'{Template}' builds a {kind.Name}, which is a {role} tower, but the config says {Type}");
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
