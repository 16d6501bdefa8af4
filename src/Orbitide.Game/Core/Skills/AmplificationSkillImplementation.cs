/*
 * Boosts the units of the planet's own team for a limited time. Apply reads the planet's level,
 * turns it into a damage multiplier and hands it with the fixed duration, fire rate and speed to
 * PlanetSkills, which does the work on the units. The two text methods use the player's level
 * instead, whichever planet casts.
 */
using System.Diagnostics.CodeAnalysis;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Skills;

/// <summary>For a while the side's units fire faster, move faster and hit harder; only the damage grows with the level.</summary>
public sealed class AmplificationSkillImplementation : SkillImplementationBase
{
    public required float Duration { get; init; }

    public required float FireRateMultiplier { get; init; }

    public required float SpeedMultiplier { get; init; }

    public required float DamageMultiplier { get; init; }

    /// <summary>
    /// Not required: left out it stays 0, which Validate accepts.
    /// </summary>
    public float DamageMultiplierStep { get; init; }

    public AmplificationSkillImplementation()
    {
    }

    /// <summary>For skills set up in code.</summary>
    [SetsRequiredMembers]
    public AmplificationSkillImplementation(float duration, float fireRateMultiplier, float speedMultiplier, float damageMultiplier, float damageMultiplierStep)
    {
        Duration = duration;
        FireRateMultiplier = fireRateMultiplier;
        SpeedMultiplier = speedMultiplier;
        DamageMultiplier = damageMultiplier;
        DamageMultiplierStep = damageMultiplierStep;
    }

    public float DamageMultiplierAt(int level) => AtLevel(DamageMultiplier, DamageMultiplierStep, level);

    /// <summary>
    /// False when the planet has no PlanetSkills or its team has no living unit.
    /// </summary>
    public override bool Apply(Planet planet) =>
        planet.Skills?.TryApplyAmplification(Duration, FireRateMultiplier, SpeedMultiplier, DamageMultiplierAt(LevelOf(planet))) ?? false;

    /// <summary>
    /// Shows the gain, not the factor: a multiplier of 1.5 is passed on as 0.5.
    /// </summary>
    public override string GetFormattedCurrentLevel() => FormatPercent(DamageMultiplierAt(PlayerLevel) - 1f);

    public override string GetFormattedStep() => FormatPercent(DamageMultiplierStep);

    /// <summary>
    /// Stricter than Apply, which also boosts living units that are not yet active.
    /// </summary>
    public override bool IsAdvisable(Planet planet) => PlanetSkills.HasLivingUnit(planet.Team);

    public override void Validate(AssetValidator v)
    {
        v.Positive(nameof(Duration), Duration);
        v.Positive(nameof(FireRateMultiplier), FireRateMultiplier);
        v.Positive(nameof(SpeedMultiplier), SpeedMultiplier);
        v.Positive(nameof(DamageMultiplier), DamageMultiplier);
        v.NotNegative(nameof(DamageMultiplierStep), DamageMultiplierStep);
    }
}
