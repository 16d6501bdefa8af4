using Orbitide.Game.Currencies;
using Orbitide.Game.MetaSystem;
using Orbitide.Game.UI;

namespace Orbitide.Game.Core.Meta.Cards.UI;

/// <summary>Lit while a card can be drawn or upgraded.</summary>
public sealed class MetaCardsAlertIndicator : AlertIndicatorBase
{
    // A closed system's tab cannot be opened, so it shows nothing to do.
    protected override bool CheckConditions() =>
        Global.MetaSystems.IsMetaSystemAvailable(EMetaSystemType.Cards) && (Global.MetaCards.CarPurchaseCards() || Global.MetaCards.CanUpgradeAnyCards());

    protected override void AddListeners()
    {
        EventBus.CurrencyAmountChanged.Subscribe(OnCurrencyChanged);
        EventBus.MetaCardsPurchased.Subscribe(OnPurchased);
        EventBus.MetaCardUpgraded.Subscribe(OnUpgraded);
    }

    protected override void RemoveListeners()
    {
        EventBus.CurrencyAmountChanged.Unsubscribe(OnCurrencyChanged);
        EventBus.MetaCardsPurchased.Unsubscribe(OnPurchased);
        EventBus.MetaCardUpgraded.Unsubscribe(OnUpgraded);
    }

    private void OnCurrencyChanged(ECurrencyType currency, long amount) => UpdateState();

    private void OnPurchased(int amount) => UpdateState();

    private void OnUpgraded(string name, int level) => UpdateState();
}
