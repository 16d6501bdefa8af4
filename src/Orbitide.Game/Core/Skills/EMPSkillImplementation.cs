using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Skills;

/// <summary>A blast around the side's own planet that damages every unit, of either side, and every meteorite near it.</summary>
public sealed class EMPSkillImplementation : SkillImplementationBase
{
    /// <summary>The computer waits for at least this many enemy units within the radius.</summary>
    public const int AdvisableEnemyUnits = 2;
    [JsonInclude]
    [JsonRequired]
    private float radius;

    [JsonInclude]
    [JsonRequired]
    private float damage;

    [JsonInclude]
    private float damageStep;

    public EMPSkillImplementation()
    {
    }

    /// <summary>For skills set up in code.</summary>
    public EMPSkillImplementation(float radius, float damage, float damageStep)
    {
        this.radius = radius;
        this.damage = damage;
        this.damageStep = damageStep;
    }

    public float DamageAt(int level) => AtLevel(damage, damageStep, level);

    /// <summary>The blast always goes off, whether or not it hits anything.</summary>
    public override bool Apply(Planet planet)
    {
        if (planet.Skills is not { } skills)
        {
            return false;
        }
        skills.ApplyEMP(DamageAt(LevelOf(planet)), radius);
        return true;
    }

    public override string GetFormattedCurrentLevel() => FormatTruncated(DamageAt(PlayerLevel));

    public override string GetFormattedStep() => FormatTruncated(damageStep);

    public override bool IsAdvisable(Planet planet) => PlanetSkills.CountEnemyUnitsNear(planet, radius) >= AdvisableEnemyUnits;

    public override void Validate(AssetValidator v)
    {
        v.Positive(nameof(radius), radius);
        v.Positive(nameof(damage), damage);
        v.NotNegative(nameof(damageStep), damageStep);
    }
}
