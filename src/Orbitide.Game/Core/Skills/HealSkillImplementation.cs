using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Skills;

/// <summary>Every tower of the side is healed, once one of them is damaged.</summary>
public sealed class HealSkillImplementation : SkillImplementationBase
{
    [JsonInclude]
    [JsonRequired]
    private float health;

    [JsonInclude]
    private float healthStep;

    public HealSkillImplementation()
    {
    }

    /// <summary>For skills set up in code.</summary>
    public HealSkillImplementation(float health, float healthStep)
    {
        this.health = health;
        this.healthStep = healthStep;
    }

    public float HealthAt(int level) => AtLevel(health, healthStep, level);

    public override bool Apply(Planet planet) => planet.Skills?.TryApplyHeal(HealthAt(LevelOf(planet))) ?? false;

    public override string GetFormattedCurrentLevel() => FormatTruncated(HealthAt(PlayerLevel));

    public override string GetFormattedStep() => FormatTruncated(healthStep);

    public override bool IsAdvisable(Planet planet) => PlanetSkills.HasDamagedTowers(planet);

    public override void Validate(AssetValidator v)
    {
        v.Positive(nameof(health), health);
        v.NotNegative(nameof(healthStep), healthStep);
    }
}
