using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Skills;

/// <summary>After a short delay a strike hits one random tower of the enemy planet.</summary>
public sealed class OrbitalImpactSkillImplementation : SkillImplementationBase
{
    [JsonInclude]
    [JsonRequired]
    private float damage;

    [JsonInclude]
    private float damageStep;

    public OrbitalImpactSkillImplementation()
    {
    }

    /// <summary>For skills set up in code.</summary>
    public OrbitalImpactSkillImplementation(float damage, float damageStep)
    {
        this.damage = damage;
        this.damageStep = damageStep;
    }

    public float DamageAt(int level) => AtLevel(damage, damageStep, level);

    public override bool Apply(Planet planet) => planet.Skills?.TryApplyOrbitalImpact(DamageAt(LevelOf(planet))) ?? false;

    public override string GetFormattedCurrentLevel() => FormatTruncated(DamageAt(PlayerLevel));

    public override string GetFormattedStep() => FormatTruncated(damageStep);

    public override bool IsAdvisable(Planet planet) => PlanetSkills.EnemyPlanetOf(planet) is { BuildedTowers.Count: > 0 };

    public override void Validate(AssetValidator v)
    {
        v.Positive(nameof(damage), damage);
        v.NotNegative(nameof(damageStep), damageStep);
    }
}
