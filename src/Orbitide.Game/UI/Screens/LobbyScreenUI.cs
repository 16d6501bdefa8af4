using Orbitide.Engine.UI;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// The lobby's frame over the lobby scene: the balances and the settings button along the top, the five
/// tabs along the bottom (missions, talents, battle, cards, skills, in that order) and, between them, the
/// area that holds the tabs' pages.
/// </summary>
public class LobbyScreenUI : ScreenUI
{
    private CurrencyIndicator[] currencyIndicators = [];
    private ButtonUI[] tabButtons = [];

    public ButtonUI? SettingsButton { get; internal set; }

    public IReadOnlyList<CurrencyIndicator> CurrencyIndicators => currencyIndicators;

    /// <summary>Missions, talents, battle, cards and skills, left to right.</summary>
    public IReadOnlyList<ButtonUI> TabButtons => tabButtons;

    /// <summary>The area between the top bar and the tab bar where the pages go.</summary>
    public RectTransform? PagesRoot { get; internal set; }

    internal void SetCurrencyIndicators(params CurrencyIndicator[] indicators) => currencyIndicators = indicators;

    internal void SetTabButtons(params ButtonUI[] buttons) => tabButtons = buttons;

    protected override void Awake()
    {
        base.Awake();
        SettingsButton?.Clicked.Subscribe(OpenSettings);
    }

    protected override void OnDestroy()
    {
        SettingsButton?.Clicked.Unsubscribe(OpenSettings);
        base.OnDestroy();
    }

    private static void OpenSettings() => Global.UIController?.ShowScreen<SettingsPopupUI>();
}
