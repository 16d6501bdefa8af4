using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Skills;

/// <summary>Mines are laid on every free mine point around the side's planet.</summary>
public sealed class MinesSkillImplementation : SkillImplementationBase
{
    [JsonInclude]
    [JsonRequired]
    private float damage;

    [JsonInclude]
    private float damageStep;

    public MinesSkillImplementation()
    {
    }

    /// <summary>For skills set up in code.</summary>
    public MinesSkillImplementation(float damage, float damageStep)
    {
        this.damage = damage;
        this.damageStep = damageStep;
    }

    public float DamageAt(int level) => AtLevel(damage, damageStep, level);

    public override bool Apply(Planet planet) => planet.Skills?.TryApplyMines(DamageAt(LevelOf(planet))) ?? false;

    public override string GetFormattedCurrentLevel() => FormatTruncated(DamageAt(PlayerLevel));

    public override string GetFormattedStep() => FormatTruncated(damageStep);

    public override bool IsAdvisable(Planet planet) => planet.Skills?.HasFreeBombSlots ?? false;

    public override void Validate(AssetValidator v)
    {
        v.Positive(nameof(damage), damage);
        v.NotNegative(nameof(damageStep), damageStep);
    }
}
