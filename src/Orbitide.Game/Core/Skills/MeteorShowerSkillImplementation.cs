using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Skills;

/// <summary>For a while, meteorites on the side's half of the battlefield are hurled at the enemy planet, hitting harder.</summary>
public sealed class MeteorShowerSkillImplementation : SkillImplementationBase
{
    [JsonInclude]
    [JsonRequired]
    private float duration;

    [JsonInclude]
    [JsonRequired]
    private float damageMultiplier;

    [JsonInclude]
    private float damageMultiplierStep;

    public MeteorShowerSkillImplementation()
    {
    }

    /// <summary>For skills set up in code.</summary>
    public MeteorShowerSkillImplementation(float duration, float damageMultiplier, float damageMultiplierStep)
    {
        this.duration = duration;
        this.damageMultiplier = damageMultiplier;
        this.damageMultiplierStep = damageMultiplierStep;
    }

    public float DamageMultiplierAt(int level) => AtLevel(damageMultiplier, damageMultiplierStep, level);

    /// <summary>The shower always starts, whether or not a meteorite comes by.</summary>
    public override bool Apply(Planet planet)
    {
        if (planet.Skills is not { } skills)
        {
            return false;
        }
        skills.ApplyMeteorShower(duration, DamageMultiplierAt(LevelOf(planet)));
        return true;
    }

    public override string GetFormattedCurrentLevel() => FormatPercent(DamageMultiplierAt(PlayerLevel) - 1f);

    public override string GetFormattedStep() => FormatPercent(damageMultiplierStep);

    public override void Validate(AssetValidator v)
    {
        v.Positive(nameof(duration), duration);
        v.Positive(nameof(damageMultiplier), damageMultiplier);
        v.NotNegative(nameof(damageMultiplierStep), damageMultiplierStep);
    }
}
