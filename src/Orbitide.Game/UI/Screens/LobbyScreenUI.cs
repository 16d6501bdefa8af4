using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.Controls;
using Orbitide.Game.UI.Lobby;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// The lobby's frame over the lobby scene: the balances and the settings button along the top, the five
/// tabs along the bottom (missions, talents, battle, cards, skills, in that order) and, between them, the
/// area that holds the tabs' pages. Exactly one tab is selected; the screen starts on its default tab.
/// </summary>
public class LobbyScreenUI : ScreenUI
{
    public const int MissionsTabIndex = 0;
    public const int TalentsTabIndex = 1;
    public const int BattleTabIndex = 2;
    public const int CardsTabIndex = 3;
    public const int SkillsTabIndex = 4;

    private CurrencyIndicator[] currencyIndicators = [];
    private LobbyTab[] tabs = [];
    private Action[] tabHandlers = [];
    private Action[] refusedHandlers = [];
    private LobbyTab? selectedTab;

    public ButtonUI? SettingsButton { get; internal set; }

    /// <summary>Says why a press did nothing, such as which wins open a locked tab.</summary>
    public NoticeUI? Notice { get; internal set; }

    public IReadOnlyList<CurrencyIndicator> CurrencyIndicators => currencyIndicators;

    /// <summary>Missions, talents, battle, cards and skills, left to right.</summary>
    public IReadOnlyList<LobbyTab> Tabs => tabs;

    /// <summary>The area between the top bar and the tab bar where the pages go.</summary>
    public RectTransform? PagesRoot { get; internal set; }

    public LobbyTab? SelectedTab => selectedTab;

    public LobbyTab MissionsTab => tabs[MissionsTabIndex];

    public LobbyTab TalentsTab => tabs[TalentsTabIndex];

    public LobbyTab BattleTab => tabs[BattleTabIndex];

    public LobbyTab CardsTab => tabs[CardsTabIndex];

    public LobbyTab SkillsTab => tabs[SkillsTabIndex];

    public BattlePage? BattlePage => BattleTab.Page as BattlePage;

    internal int DefaultTab { get; set; } = BattleTabIndex;

    internal AudioID? ShowSound { get; set; }

    internal void SetCurrencyIndicators(params CurrencyIndicator[] indicators) => currencyIndicators = indicators;

    internal void SetTabs(params LobbyTab[] value) => tabs = value;

    /// <summary>Selects a tab; selecting the one already selected does nothing.</summary>
    public void ShowTab(LobbyTab tab)
    {
        if (tab == selectedTab)
        {
            return;
        }
        selectedTab?.SetActive(false);
        selectedTab = tab;
        tab.SetActive(true);
    }

    public override void Show()
    {
        base.Show();
        ShowSound?.Play();
    }

    protected override void Awake()
    {
        base.Awake();
        SettingsButton?.Clicked.Subscribe(OpenSettings);
        tabHandlers = new Action[tabs.Length];
        refusedHandlers = new Action[tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            LobbyTab tab = tabs[i];
            tab.SetActiveImmediately(false);
            tabHandlers[i] = () => ShowTab(tab);
            tab.Clicked.Subscribe(tabHandlers[i]);
            refusedHandlers[i] = () => Notice?.Show(tab.LockedNotice);
            tab.Refused.Subscribe(refusedHandlers[i]);
        }
        if (tabs.Length > 0)
        {
            ShowTab(tabs[DefaultTab]);
        }
    }

    protected override void Update()
    {
        // Keys only: on a controller the d-pad moves the focus ring and A presses the button in it.
        bool left = InputActions.KeyPressed(EInputAction.TurnLeft);
        bool right = InputActions.KeyPressed(EInputAction.TurnRight);
        bool start = InputActions.KeyPressed(EInputAction.Pause) || InputActions.ConfirmKeyPressed;
        if ((!left && !right && !start) || UIKeyboardShortcuts.IsKeyHandled || selectedTab?.Page is not BattlePage page)
        {
            return;
        }
        // Keys act only where a tap could: on the lobby while it is the topmost screen and open for input.
        if (!IsShown || IsInputBlocked || Global.UIController?.GetTopmostScreen() != this)
        {
            return;
        }
        page.HandleKey(left, right, start);
    }

    protected override void OnDestroy()
    {
        SettingsButton?.Clicked.Unsubscribe(OpenSettings);
        for (int i = 0; i < tabHandlers.Length; i++)
        {
            tabs[i].Clicked.Unsubscribe(tabHandlers[i]);
            tabs[i].Refused.Unsubscribe(refusedHandlers[i]);
        }
        base.OnDestroy();
    }

    private static void OpenSettings() => Global.UIController?.ShowScreen<SettingsPopupUI>();
}
