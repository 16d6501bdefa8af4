using Orbitide.Game.Currencies;
using Orbitide.Game.MetaSystem;
using Orbitide.Game.UI;

namespace Orbitide.Game.Core.Meta.Skills.UI;

/// <summary>Lit while a skill can be drawn or upgraded.</summary>
public sealed class SkillsAlertIndicator : AlertIndicatorBase
{
    // A closed system's tab cannot be opened, so it shows nothing to do.
    protected override bool CheckConditions() =>
        Global.MetaSystems.IsMetaSystemAvailable(EMetaSystemType.Skills) && (Global.SkillsSystem.CarPurchaseSkills() || Global.SkillsSystem.CanUpgradeAnySkills());

    protected override void AddListeners()
    {
        EventBus.CurrencyAmountChanged.Subscribe(OnCurrencyChanged);
        EventBus.SkillsPurchased.Subscribe(OnPurchased);
        EventBus.SkillUpgraded.Subscribe(OnUpgraded);
    }

    protected override void RemoveListeners()
    {
        EventBus.CurrencyAmountChanged.Unsubscribe(OnCurrencyChanged);
        EventBus.SkillsPurchased.Unsubscribe(OnPurchased);
        EventBus.SkillUpgraded.Unsubscribe(OnUpgraded);
    }

    private void OnCurrencyChanged(ECurrencyType currency, long amount) => UpdateState();

    private void OnPurchased(int amount) => UpdateState();

    private void OnUpgraded(string name, int level) => UpdateState();
}
