using System.Globalization;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Meta.Skills;

namespace Orbitide.Game.Core.Skills;

/// <summary>
/// The effect of a skill: it knows the skill's numbers and how they grow with the level, and asks the
/// firing side's planet to carry the effect out. A value V with a step grows as V + step × (L − 1), L being
/// the firing side's level of the skill, never taken below 1. The authored file names its kind
/// (<c>"kind": "Heal"</c>) before its numbers.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(AmplificationSkillImplementation), "Amplification")]
[JsonDerivedType(typeof(EMPSkillImplementation), "EMP")]
[JsonDerivedType(typeof(HealSkillImplementation), "Heal")]
[JsonDerivedType(typeof(MeteorShowerSkillImplementation), "MeteorShower")]
[JsonDerivedType(typeof(MinesSkillImplementation), "Mines")]
[JsonDerivedType(typeof(OrbitalImpactSkillImplementation), "OrbitalImpact")]
public abstract class SkillImplementationBase : IValidatable
{
    /// <summary>The definition holding this effect; set when the skills system starts.</summary>
    [JsonIgnore]
    public SkillConfig? Skill { get; private set; }

    public void Init(SkillConfig skill) => Skill = skill;

    /// <summary>Fires the skill for the planet's side; false when it found nothing to act on.</summary>
    public abstract bool Apply(Planet planet);

    /// <summary>The skill's main value at the player's level, as a plain integer.</summary>
    public abstract string GetFormattedCurrentLevel();

    /// <summary>How much that value grows per level, as a plain integer.</summary>
    public abstract string GetFormattedStep();

    /// <summary>Whether firing now would do any good; only the computer asks.</summary>
    public virtual bool IsAdvisable(Planet planet) => true;

    public abstract void Validate(AssetValidator v);

    /// <summary>The level the planet's side fires this skill at.</summary>
    protected int LevelOf(Planet planet) => Skill is null ? 1 : Math.Max(1, planet.GetSkillLevel(Skill.ID));

    /// <summary>The player's level of this skill for the texts; 1 for a skill not yet owned.</summary>
    protected int PlayerLevel => Skill is null ? 1 : Math.Max(1, Global.SkillsSystem.GetLevel(Skill.ID));

    protected static float AtLevel(float value, float step, int level) => value + step * (level - 1);

    /// <summary>A multiplier's bonus in percent, to the nearest integer with a tie to the even neighbour: 1.125 gives "12".</summary>
    protected static string FormatPercent(float bonus) =>
        ((int)Math.Round((double)bonus * 100d, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    /// <summary>A value truncated towards zero: 151.9 gives "151".</summary>
    protected static string FormatTruncated(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);
}
