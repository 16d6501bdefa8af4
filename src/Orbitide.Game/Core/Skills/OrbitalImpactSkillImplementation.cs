/*
 * Launches a delayed strike at a random built tower of the enemy planet. Apply settles the damage
 * from the caster's level, and PlanetSkills picks the tower and runs the delay as a routine.
 */
using System.Diagnostics.CodeAnalysis;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Skills;

/// <summary>After a short delay a strike hits one random tower of the enemy planet.</summary>
public sealed class OrbitalImpactSkillImplementation : SkillImplementationBase
{
    public required float Damage { get; init; }

    public float DamageStep { get; init; }

    public OrbitalImpactSkillImplementation()
    {
    }

    /// <summary>For skills set up in code.</summary>
    [SetsRequiredMembers]
    public OrbitalImpactSkillImplementation(float damage, float damageStep)
    {
        Damage = damage;
        DamageStep = damageStep;
    }

    public float DamageAt(int level) => AtLevel(Damage, DamageStep, level);

    /// <summary>
    /// True means launched, not hit: the tower is chosen now and struck 1.45 seconds later, and if
    /// it has fallen by then no other takes its place.
    /// </summary>
    public override bool Apply(Planet planet) => planet.Skills?.TryApplyOrbitalImpact(DamageAt(LevelOf(planet))) ?? false;

    public override string GetFormattedCurrentLevel() => FormatTruncated(DamageAt(PlayerLevel));

    public override string GetFormattedStep() => FormatTruncated(DamageStep);

    /// <summary>
    /// The pattern also fails on null, so having no enemy planet counts as not advisable.
    /// </summary>
    public override bool IsAdvisable(Planet planet) => PlanetSkills.EnemyPlanetOf(planet) is { BuildedTowers.Count: > 0 };

    public override void Validate(AssetValidator v)
    {
        v.Positive(nameof(Damage), Damage);
        v.NotNegative(nameof(DamageStep), DamageStep);
    }
}
