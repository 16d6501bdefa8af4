using System.Diagnostics.CodeAnalysis;
using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Meta.Talents;

namespace Orbitide.Game.Core.AI;

/// <summary>
/// How strong the computer player is in the levels that use this profile: how long it thinks before each
/// card, which tower cards it may draw (one set is drawn per battle), the level of its skills and the
/// talents its planet has.
/// </summary>
public sealed class AIProfile : IValidatable
{
    public AssetRef<AIBuildingsConfiguration>[] Buildings { get; init; } = [];

    public AssetRef<AISkillsConfiguration>[] Skills { get; init; } = [];

    public AIProfile()
    {
    }

    /// <summary>For profiles made in code; <paramref name="buildings"/> and <paramref name="skills"/> are shared, not copied.</summary>
    [SetsRequiredMembers]
    public AIProfile(float actionsInterval, float skillsLevel, AssetRef<AIBuildingsConfiguration>[] buildings, AITalentInfo[] talents,
        AssetRef<AISkillsConfiguration>[]? skills = null, float skillsCooldownMultiplier = 1f)
    {
        ActionsInterval = actionsInterval;
        SkillsLevel = skillsLevel;
        Buildings = buildings;
        Talents = talents;
        Skills = skills ?? [];
        SkillsCooldownMultiplier = skillsCooldownMultiplier;
    }

    /// <summary>Seconds of scaled time before each card decision.</summary>
    public required float ActionsInterval { get; init; }

    /// <summary>The level of every skill the opponent fires, at least 1; only the whole part counts.</summary>
    public float SkillsLevel { get; init; } = 1f;

    /// <summary>The factor on every cooldown of the opponent's skills.</summary>
    public float SkillsCooldownMultiplier { get; init; } = 1f;

    /// <summary>Purchases per talent type; a type listed twice counts only at its first entry, which the load check refuses.</summary>
    public AITalentInfo[] Talents { get; init; } = [];

    /// <summary>One of the profile's card sets, drawn uniformly; none when the profile lists none (the opponent then builds nothing).</summary>
    public AIBuildingsConfiguration? GenerateBuildingsConfiguration() =>
        Buildings.Length == 0 ? null : Buildings[SharedRandom.Range(0, Buildings.Length)].Value;

    /// <summary>One of the profile's skill sets, drawn uniformly; none when the profile lists none (the opponent then fires no skill).</summary>
    public AISkillsConfiguration? GenerateSkillsConfiguration() =>
        Skills.Length == 0 ? null : Skills[SharedRandom.Range(0, Skills.Length)].Value;

    /// <summary>The whole purchases of <paramref name="talent"/> (the first entry naming it); 0 when none does.</summary>
    public int GetTalentsAmount(ETalentType talent)
    {
        AITalentInfo? info = FindTalent(talent);
        return info is null ? 0 : (int)info.Amount;
    }

    /// <summary>
    /// The profile <paramref name="difference"/> levels past this one, going on as this profile went on from
    /// <paramref name="preLastProfile"/>: the skill level and every talent amount grow by the same step per
    /// level, while the pace, the card and skill sets and the cooldown factor stay this profile's (a quicker
    /// recharge must not be lost past the last authored level). A talent the earlier profile lacks counts
    /// 0 there. Neither the skill level nor an amount falls below what it can mean (1 and 0).
    /// </summary>
    public AIProfile Clone(AIProfile preLastProfile, float difference)
    {
        float level = SkillsLevel + (SkillsLevel - preLastProfile.SkillsLevel) * difference;
        var extrapolated = new AITalentInfo[Talents.Length];
        for (int i = 0; i < Talents.Length; i++)
        {
            float last = Talents[i].Amount;
            float before = preLastProfile.FindTalent(Talents[i].Talent)?.Amount ?? 0f;
            extrapolated[i] = new AITalentInfo(Talents[i].Talent, MathF.Max(0f, last + (last - before) * difference));
        }
        return new AIProfile(ActionsInterval, MathF.Max(1f, level), Buildings, extrapolated, Skills, SkillsCooldownMultiplier);
    }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(ActionsInterval), ActionsInterval);
        v.Require(SkillsLevel >= 1f, nameof(SkillsLevel), $"must be at least 1, was {SkillsLevel}");
        v.Positive(nameof(SkillsCooldownMultiplier), SkillsCooldownMultiplier);
        for (int i = 0; i < Talents.Length; i++)
        {
            for (int j = 0; j < i; j++)
            {
                v.Require(Talents[j].Talent != Talents[i].Talent, $"{nameof(Talents)}[{i}]",
                    $"{Talents[i].Talent} is listed twice; only the first entry would count");
            }
        }
    }

    private AITalentInfo? FindTalent(ETalentType talent)
    {
        foreach (AITalentInfo info in Talents)
        {
            if (info.Talent == talent)
            {
                return info;
            }
        }
        return null;
    }
}
