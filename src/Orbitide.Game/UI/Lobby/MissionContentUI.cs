/*
 * Keeps one mission's tile in step with its key balance. Refresh writes the key count, the button
 * state and the countdown's visibility; it runs on enabling and whenever this mission's currency
 * changes while the tile is enabled. Update separately polls the remaining time each frame, but
 * only while the countdown is visible. A press on the button hands the mission to the missions
 * system.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Currencies;

namespace Orbitide.Game.UI.Lobby;

/// <summary>
/// A mission's tile in the lobby: its keys against its capacity, the enter button (pressable while a key is
/// left) and, while keys are missing, the time until they are topped up.
/// </summary>
public sealed class MissionContentUI : UiBehaviour
{
    /// <summary>
    /// Last time written to the caption; starting at -1 makes a first reading of 0 or more count as
    /// a change.
    /// </summary>
    private long shownRemainingTime = -1;

    public MissionConfig? Mission { get; internal set; }

    public Text? KeysText { get; internal set; }

    /// <summary>{0} is the keys held, {1} the capacity.</summary>
    public string KeysTextFormat { get; internal set; } = "{0}/{1}";

    public ButtonUI? EnterButton { get; internal set; }

    public GameObject? CountdownObject { get; internal set; }

    public Text? CountdownText { get; internal set; }

    public void Refresh()
    {
        if (Mission is null)
        {
            return;
        }
        long keys = Mission.Currency.GetAmount();
        if (KeysText is not null)
        {
            KeysText.Value = string.Format(KeysTextFormat, keys, Mission.MaxKeys);
        }
        if (EnterButton is not null)
        {
            EnterButton.Interactable = keys > 0;
        }
        // With a capacity of 3, holding 2 keys shows the countdown and holding 3 or more hides it.
        CountdownObject?.SetActive(keys < Mission.MaxKeys);
    }

    protected override void Awake()
    {
        base.Awake();
        EnterButton?.Clicked.Subscribe(Enter);
    }

    protected override void OnEnable()
    {
        EventBus.CurrencyAmountChanged.Subscribe(OnCurrencyAmountChanged);
        // Balance changes raised while the tile was disabled were not heard, so the current amount
        // is read again here.
        Refresh();
    }

    protected override void OnDisable() => EventBus.CurrencyAmountChanged.Unsubscribe(OnCurrencyAmountChanged);

    protected override void Update()
    {
        if (CountdownText is null || CountdownObject is not { ActiveSelf: true })
        {
            return;
        }
        long remaining = Global.MissionsSystem.RemainingTime;
        // The caption is formatted only when the value differs from the one shown, not every
        // frame.
        if (remaining != shownRemainingTime)
        {
            shownRemainingTime = remaining;
            CountdownText.Value = remaining.ToStringFromRemainingTime();
        }
    }

    protected override void OnDestroy()
    {
        EnterButton?.Clicked.Unsubscribe(Enter);
        base.OnDestroy();
    }

    private void Enter()
    {
        if (Mission is not null)
        {
            Global.MissionsSystem.EnterMission(Mission);
        }
    }

    private void OnCurrencyAmountChanged(ECurrencyType currency, long amount)
    {
        if (Mission is not null && currency == Mission.Currency)
        {
            Refresh();
        }
    }
}
