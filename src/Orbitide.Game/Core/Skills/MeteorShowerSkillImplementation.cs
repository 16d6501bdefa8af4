using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Skills;

/// <summary>For a while, meteorites on the side's half of the battlefield are hurled at the enemy planet, hitting harder.</summary>
public sealed class MeteorShowerSkillImplementation : UnconditionalSkillImplementation
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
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

    protected override void Fire(PlanetSkills skills, int level) => skills.ApplyMeteorShower(duration, DamageMultiplierAt(level));

    public override string GetFormattedCurrentLevel() => FormatPercent(DamageMultiplierAt(PlayerLevel) - 1f);

    public override string GetFormattedStep() => FormatPercent(damageMultiplierStep);

    public override void Validate(AssetValidator v)
    {
        v.Positive(nameof(duration), duration);
        v.Positive(nameof(damageMultiplier), damageMultiplier);
        v.NotNegative(nameof(damageMultiplierStep), damageMultiplierStep);
    }
}
