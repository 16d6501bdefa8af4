using System.Diagnostics.CodeAnalysis;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Skills;

/// <summary>A blast around the side's own planet that damages every unit, of either side, and every meteorite near it.</summary>
public sealed class EMPSkillImplementation : UnconditionalSkillImplementation
{
    /// <summary>The computer waits for at least this many enemy units within the radius.</summary>
    public const int AdvisableEnemyUnits = 2;
    public required float Radius { get; init; }

    public required float Damage { get; init; }

    public float DamageStep { get; init; }

    public EMPSkillImplementation()
    {
    }

    /// <summary>For skills set up in code.</summary>
    [SetsRequiredMembers]
    public EMPSkillImplementation(float radius, float damage, float damageStep)
    {
        Radius = radius;
        Damage = damage;
        DamageStep = damageStep;
    }

    public float DamageAt(int level) => AtLevel(Damage, DamageStep, level);

    protected override void Fire(PlanetSkills skills, int level) => skills.ApplyEMP(DamageAt(level), Radius);

    public override string GetFormattedCurrentLevel() => FormatTruncated(DamageAt(PlayerLevel));

    public override string GetFormattedStep() => FormatTruncated(DamageStep);

    public override bool IsAdvisable(Planet planet) => PlanetSkills.CountEnemyUnitsNear(planet, Radius) >= AdvisableEnemyUnits;

    public override void Validate(AssetValidator v)
    {
        v.Positive(nameof(Radius), Radius);
        v.Positive(nameof(Damage), Damage);
        v.NotNegative(nameof(DamageStep), DamageStep);
    }
}
