using Orbitide.Game.Currencies;
using Orbitide.Game.MetaSystem;
using Orbitide.Game.UI;

namespace Orbitide.Game.Core.Meta.UI;

/// <summary>
/// The tab marker of a collection (cards, skills): lit while its system is open and something can be drawn
/// or upgraded. A balance change, a draw or an upgrade may change that, so each makes it look again.
/// </summary>
public abstract class CollectionAlertIndicator : AlertIndicatorBase
{
    protected abstract EMetaSystemType SystemType { get; }

    /// <summary>Raised with the number of items drawn.</summary>
    protected abstract GameEvent<int> Purchased { get; }

    /// <summary>Raised with the item's name and new level.</summary>
    protected abstract GameEvent<string, int> Upgraded { get; }

    protected abstract bool CanPurchaseOrUpgrade();

    // A closed system's tab cannot be opened, so it shows nothing to do.
    protected sealed override bool CheckConditions() =>
        Global.MetaSystems.IsMetaSystemAvailable(SystemType) && CanPurchaseOrUpgrade();

    protected sealed override void AddListeners()
    {
        EventBus.CurrencyAmountChanged.Subscribe(OnCurrencyChanged);
        Purchased.Subscribe(OnPurchased);
        Upgraded.Subscribe(OnUpgraded);
    }

    protected sealed override void RemoveListeners()
    {
        EventBus.CurrencyAmountChanged.Unsubscribe(OnCurrencyChanged);
        Purchased.Unsubscribe(OnPurchased);
        Upgraded.Unsubscribe(OnUpgraded);
    }

    private void OnCurrencyChanged(ECurrencyType currency, long amount) => UpdateState();

    private void OnPurchased(int amount) => UpdateState();

    private void OnUpgraded(string name, int level) => UpdateState();
}
