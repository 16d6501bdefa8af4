using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Skills;

/// <summary>For a while the side's units fire faster, move faster and hit harder; only the damage grows with the level.</summary>
public sealed class AmplificationSkillImplementation : SkillImplementationBase
{
    [JsonInclude]
    [JsonRequired]
    private float duration;

    [JsonInclude]
    [JsonRequired]
    private float fireRateMultiplier;

    [JsonInclude]
    [JsonRequired]
    private float speedMultiplier;

    [JsonInclude]
    [JsonRequired]
    private float damageMultiplier;

    [JsonInclude]
    private float damageMultiplierStep;

    public AmplificationSkillImplementation()
    {
    }

    /// <summary>For skills set up in code.</summary>
    public AmplificationSkillImplementation(float duration, float fireRateMultiplier, float speedMultiplier, float damageMultiplier, float damageMultiplierStep)
    {
        this.duration = duration;
        this.fireRateMultiplier = fireRateMultiplier;
        this.speedMultiplier = speedMultiplier;
        this.damageMultiplier = damageMultiplier;
        this.damageMultiplierStep = damageMultiplierStep;
    }

    public float DamageMultiplierAt(int level) => AtLevel(damageMultiplier, damageMultiplierStep, level);

    public override bool Apply(Planet planet) =>
        planet.Skills?.TryApplyAmplification(duration, fireRateMultiplier, speedMultiplier, DamageMultiplierAt(LevelOf(planet))) ?? false;

    public override string GetFormattedCurrentLevel() => FormatPercent(DamageMultiplierAt(PlayerLevel) - 1f);

    public override string GetFormattedStep() => FormatPercent(damageMultiplierStep);

    public override bool IsAdvisable(Planet planet) => PlanetSkills.HasLivingUnit(planet.Team);

    public override void Validate(AssetValidator v)
    {
        v.Positive(nameof(duration), duration);
        v.Positive(nameof(fireRateMultiplier), fireRateMultiplier);
        v.Positive(nameof(speedMultiplier), speedMultiplier);
        v.Positive(nameof(damageMultiplier), damageMultiplier);
        v.NotNegative(nameof(damageMultiplierStep), damageMultiplierStep);
    }
}
