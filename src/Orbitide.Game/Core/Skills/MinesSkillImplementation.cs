/*
 * Fills the planet's free mine points with mines whose damage depends on the planet's level.
 * PlanetSkills owns the points and tracks which are taken, so this class keeps no state of its own
 * between casts.
 */
using System.Diagnostics.CodeAnalysis;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Skills;

/// <summary>Mines are laid on every free mine point around the side's planet.</summary>
public sealed class MinesSkillImplementation : SkillImplementationBase
{
    public required float Damage { get; init; }

    public float DamageStep { get; init; }

    public MinesSkillImplementation()
    {
    }

    /// <summary>For skills set up in code.</summary>
    [SetsRequiredMembers]
    public MinesSkillImplementation(float damage, float damageStep)
    {
        Damage = damage;
        DamageStep = damageStep;
    }

    public float DamageAt(int level) => AtLevel(Damage, DamageStep, level);

    /// <summary>
    /// Only points without a mine get one, so mines already lying there keep their damage. False
    /// when no point is free or no mine template is set.
    /// </summary>
    public override bool Apply(Planet planet) => planet.Skills?.TryApplyMines(DamageAt(LevelOf(planet))) ?? false;

    public override string GetFormattedCurrentLevel() => FormatTruncated(DamageAt(PlayerLevel));

    public override string GetFormattedStep() => FormatTruncated(DamageStep);

    /// <summary>
    /// One free point is enough; enemies nearby play no part.
    /// </summary>
    public override bool IsAdvisable(Planet planet) => planet.Skills?.HasFreeBombSlots ?? false;

    public override void Validate(AssetValidator v)
    {
        v.Positive(nameof(Damage), Damage);
        v.NotNegative(nameof(DamageStep), DamageStep);
    }
}
