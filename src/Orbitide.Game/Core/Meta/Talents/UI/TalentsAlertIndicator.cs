using Orbitide.Game.Currencies;
using Orbitide.Game.MetaSystem;
using Orbitide.Game.UI;

namespace Orbitide.Game.Core.Meta.Talents.UI;

/// <summary>Lit while some open talent can be bought.</summary>
public sealed class TalentsAlertIndicator : AlertIndicatorBase
{
    // A closed system's tab cannot be opened, so it shows nothing to do.
    protected override bool CheckConditions() =>
        Global.MetaSystems.IsMetaSystemAvailable(EMetaSystemType.Talents) && (Global.TalentsSystem.CanPurchaseAnyTalent());

    protected override void AddListeners()
    {
        EventBus.CurrencyAmountChanged.Subscribe(OnCurrencyChanged);
        EventBus.TalentPurchased.Subscribe(UpdateState);
    }

    protected override void RemoveListeners()
    {
        EventBus.CurrencyAmountChanged.Unsubscribe(OnCurrencyChanged);
        EventBus.TalentPurchased.Unsubscribe(UpdateState);
    }

    private void OnCurrencyChanged(ECurrencyType currency, long amount) => UpdateState();
}
