/*
 * Turns meteorites on the planet's own half against the enemy planet. Fire passes the duration and
 * the multiplier for the given level to PlanetSkills, which runs the shower as a routine over the
 * following frames.
 */
using System.Diagnostics.CodeAnalysis;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Skills;

/// <summary>For a while, meteorites on the side's half of the battlefield are hurled at the enemy planet, hitting harder.</summary>
public sealed class MeteorShowerSkillImplementation : UnconditionalSkillImplementation
{
    public required float Duration { get; init; }

    public required float DamageMultiplier { get; init; }

    public float DamageMultiplierStep { get; init; }

    public MeteorShowerSkillImplementation()
    {
    }

    /// <summary>For skills set up in code.</summary>
    [SetsRequiredMembers]
    public MeteorShowerSkillImplementation(float duration, float damageMultiplier, float damageMultiplierStep)
    {
        Duration = duration;
        DamageMultiplier = damageMultiplier;
        DamageMultiplierStep = damageMultiplierStep;
    }

    public float DamageMultiplierAt(int level) => AtLevel(DamageMultiplier, DamageMultiplierStep, level);

    /// <summary>
    /// The multiplier is worked out once here and holds for the whole shower, including meteorites
    /// that join in later frames. Nothing is reported back, and without an enemy planet no shower
    /// starts.
    /// </summary>
    protected override void Fire(PlanetSkills skills, int level) => skills.ApplyMeteorShower(Duration, DamageMultiplierAt(level));

    /// <summary>
    /// Less one, to show the gain: 1.25 becomes 0.25. The step is already a gain and is formatted
    /// as it is.
    /// </summary>
    public override string GetFormattedCurrentLevel() => FormatPercent(DamageMultiplierAt(PlayerLevel) - 1f);

    public override string GetFormattedStep() => FormatPercent(DamageMultiplierStep);

    public override void Validate(AssetValidator v)
    {
        v.Positive(nameof(Duration), Duration);
        v.Positive(nameof(DamageMultiplier), DamageMultiplier);
        v.NotNegative(nameof(DamageMultiplierStep), DamageMultiplierStep);
    }
}
