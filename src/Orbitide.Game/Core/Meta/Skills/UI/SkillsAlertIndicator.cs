/*
 * Ties the collection tab marker to skills: the base class listens to the two events named here
 * and, while the skills system is available, asks CanPurchaseOrUpgrade whether to light up.
 */
using Orbitide.Game.Core.Meta.UI;
using Orbitide.Game.MetaSystem;

namespace Orbitide.Game.Core.Meta.Skills.UI;

/// <summary>Lit while a skill can be drawn or upgraded.</summary>
public sealed class SkillsAlertIndicator : CollectionAlertIndicator
{
    protected override EMetaSystemType SystemType => EMetaSystemType.Skills;

    protected override GameEvent<int> Purchased => EventBus.SkillsPurchased;

    protected override GameEvent<string, int> Upgraded => EventBus.SkillUpgraded;

    protected override bool CanPurchaseOrUpgrade() => Global.SkillsSystem.CarPurchaseSkills() || Global.SkillsSystem.CanUpgradeAnySkills();
}
