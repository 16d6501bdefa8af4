using Orbitide.Game.Currencies;

namespace Orbitide.Game.UI.Lobby;

/// <summary>Lit while any mission's key currency holds a key and the missions tab is open (a locked tab cannot be answered).</summary>
public sealed class MissionsAlertIndicator : AlertIndicatorBase
{
    protected override void AddListeners() => EventBus.CurrencyAmountChanged.Subscribe(OnCurrencyAmountChanged);

    protected override void RemoveListeners() => EventBus.CurrencyAmountChanged.Unsubscribe(OnCurrencyAmountChanged);

    protected override bool CheckConditions() => Global.MissionsSystem.IsAvailable && Global.MissionsSystem.HasAnyKey;

    private void OnCurrencyAmountChanged(ECurrencyType currency, long amount) => UpdateState();
}
