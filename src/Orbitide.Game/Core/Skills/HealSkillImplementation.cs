/*
 * Heals the towers of the casting planet by an amount that depends on its level. Apply and
 * IsAdvisable rest on the same PlanetSkills test for a damaged tower, so an advisable heal is
 * refused only if the planet has no PlanetSkills.
 */
using System.Diagnostics.CodeAnalysis;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Skills;

/// <summary>Every tower of the side is healed, once one of them is damaged.</summary>
public sealed class HealSkillImplementation : SkillImplementationBase
{
    public required float Health { get; init; }

    public float HealthStep { get; init; }

    public HealSkillImplementation()
    {
    }

    /// <summary>For skills set up in code.</summary>
    [SetsRequiredMembers]
    public HealSkillImplementation(float health, float healthStep)
    {
        Health = health;
        HealthStep = healthStep;
    }

    public float HealthAt(int level) => AtLevel(Health, HealthStep, level);

    /// <summary>
    /// The same amount goes to each built tower, even an undamaged one.
    /// </summary>
    public override bool Apply(Planet planet) => planet.Skills?.TryApplyHeal(HealthAt(LevelOf(planet))) ?? false;

    public override string GetFormattedCurrentLevel() => FormatTruncated(HealthAt(PlayerLevel));

    public override string GetFormattedStep() => FormatTruncated(HealthStep);

    /// <summary>
    /// Damaged means below 0.99 of full health: 98 of 100 counts, 99.5 does not.
    /// </summary>
    public override bool IsAdvisable(Planet planet) => PlanetSkills.HasDamagedTowers(planet);

    public override void Validate(AssetValidator v)
    {
        v.Positive(nameof(Health), Health);
        v.NotNegative(nameof(HealthStep), HealthStep);
    }
}
