/*
 * Assembles the lobby screen from its theme and look, leaving the middle open for pages. Build
 * first insets the page area between the two bars, then fills an array of pages indexed by tab,
 * and only then builds the tab bar, because each LobbyTab is given its page as it is made. Steps
 * that decorate tabs come after that, since they read the tabs back from the screen. Other
 * builders supply the pages, currency counters, daily buttons and notice, while the methods here
 * make the bars and the tabs.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Lobby;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The lobby's frame: a top bar with the currency counters and the settings button, a bottom bar with the
/// five tabs, and the open area between them for the pages. The middle stays clear, so the lobby scene
/// shows through.
/// </summary>
internal static class LobbyScreenBuilder
{
    /// <summary>
    /// Asks Resources for the look on every read; Build keeps one copy in a local and passes it to
    /// the helpers.
    /// </summary>
    public static LobbyScreenLook Look => Resources.Load<LobbyScreenLook>(ScreenTemplates.PathOf<LobbyScreenUI>());

    public static LobbyScreenUI Build()
    {
        ScreenTheme theme = ScreenTheme.Current;
        LobbyScreenLook look = Look;
        LobbyScreenUI screen = UIKit.Screen<LobbyScreenUI>(look.Transition, out RectTransform root, out _);

        RectTransform frame = UIKit.Stretch("SafeArea", root.Transform);
        frame.GameObject.AddComponent<SafeAreaUI>();

        RectTransform pages = UIKit.Stretch("Pages", frame.Transform);
        // The offsets pull the stretched area in by the height of each bar, so pages lie between
        // them. A positive minimum raises the bottom edge and a negative maximum lowers the top
        // one.
        pages.OffsetMin = new Vector2(0f, look.TabBarHeight);
        pages.OffsetMax = new Vector2(0f, -look.TopBarHeight);
        screen.PagesRoot = pages;

        BuildTopBar(frame.Transform, look, theme, screen);
        // The slot number is the tab number. A slot that no builder fills stays null, and its tab
        // is then built without a page.
        var tabPages = new LobbyPage?[LobbyScreenLook.TabCount];
        tabPages[LobbyScreenUI.BattleTabIndex] = BattlePageBuilder.Build(pages, root, look.BattlePage, theme);
        MetaTabsBuilder.AddPages(pages, tabPages);
        tabPages[LobbyScreenUI.MissionsTabIndex] = MissionsPageBuilder.Build(pages);
        BuildTabBar(frame.Transform, look, theme, screen, tabPages);
        // Needs screen.Tabs, which BuildTabBar sets through SetTabs, so it cannot move above that
        // call. The missions alert below likewise needs its tab to exist.
        MetaTabsBuilder.MarkTabs(screen.Tabs, look);
        LobbyDailyBuilder.BuildButtons(frame.Transform, look.TopBarHeight, look.Margin);
        LobbyDailyBuilder.AddMissionsAlert(screen.MissionsTab);
        // Under the top bar, where the battle page shows only its planet, clear of the start button.
        screen.Notice = NoticeBuilder.Build(frame.Transform, look.Notice, new Vector2(0.5f, 1f), new Vector2(0f, -look.TopBarHeight - look.Margin - look.Notice.TextSize));
        screen.DefaultTab = look.SelectedTab;
        screen.ShowSound = look.ShowSound;
        return screen;
    }

    private static void BuildTopBar(Transform frame, LobbyScreenLook look, ScreenTheme theme, LobbyScreenUI screen)
    {
        RectTransform bar = UIKit.Band("TopBar", frame, look.TopBarHeight, top: true);
        // The panel runs past the screen's top edge, so only its lower corners are rounded.
        RectTransform face = UIKit.Stretch("Face", bar.Transform);
        // Raises the face's top edge by one corner radius, which carries the rounded upper corners
        // out of the bar.
        face.OffsetMax = new Vector2(0f, theme.PanelRadius);
        UIKit.Panel(face, theme.Panel.WithAlpha(theme.Panel.A * 0.92f), theme.PanelRadius, theme.PanelBorder, theme.BorderWidth, theme.ShadowSize, theme.Shadow).RaycastTarget = true;

        var indicators = new CurrencyIndicator[look.Currencies.Length];
        // x is the left edge of the next counter and grows by one counter width plus the spacing.
        // With margin 20, width 200 and spacing 10, the counters start at 20, 230 and 440.
        float x = look.Margin;
        for (int i = 0; i < indicators.Length; i++)
        {
            indicators[i] = CurrencyCounterBuilder.Build(bar.Transform, look.Currencies[i], look.Counter, theme, x);
            x += look.Counter.Size.X + look.CounterSpacing;
        }
        screen.SetCurrencyIndicators(indicators);

        float size = look.SettingsButtonSize;
        // Anchor and pivot are both at the middle of the right edge, so the button ends exactly
        // one margin short of the bar's right side whatever its size.
        RectTransform settings = UIKit.Place("SettingsButton", bar.Transform, new Vector2(1f, 0.5f), new Vector2(-look.Margin, 0f), new Vector2(size), new Vector2(1f, 0.5f));
        UIKit.Face(settings, theme.PanelRaised, theme.ButtonRadius);
        UIKit.Icon(UIKit.Stretch("Icon", settings.Transform, size * 0.2f), look.SettingsIcon, theme.Text);
        AnimatedButton button = UIKit.Button<AnimatedButton>(settings);
        settings.GameObject.AddComponent<AnimatedButtonScaleOverride>().Button = button;
        screen.SettingsButton = button;
    }

    /// <summary>
    /// Makes one tab per entry in look.Tabs and pairs it with the page at the same index, so the
    /// order of the entries must match the tab indices, and there may not be more entries than page
    /// slots.
    /// </summary>
    private static void BuildTabBar(Transform frame, LobbyScreenLook look, ScreenTheme theme, LobbyScreenUI screen, LobbyPage?[] pages)
    {
        RectTransform bar = UIKit.Band("TabBar", frame, look.TabBarHeight, top: false);
        RectTransform face = UIKit.Stretch("Face", bar.Transform);
        // The mirror of the top bar: the face runs one corner radius below the bar, taking its
        // lower rounded corners with it.
        face.OffsetMin = new Vector2(0f, -theme.PanelRadius);
        UIKit.Panel(face, theme.Panel, theme.PanelRadius, theme.PanelBorder, theme.BorderWidth, theme.ShadowSize, theme.Shadow).RaycastTarget = true;

        var tabs = new LobbyTab[look.Tabs.Length];
        // Each tab takes an equal share of the bar through its anchors, so the row follows the
        // bar's width. With five tabs the share is 0.2, and the tab at index 2 spans 0.4 to 0.6.
        float width = 1f / look.Tabs.Length;
        for (int i = 0; i < look.Tabs.Length; i++)
        {
            RectTransform tab = RectTransform.Create(look.Tabs[i].Label + "Tab", bar.Transform);
            tab.AnchorMin = new Vector2(i * width, 0f);
            tab.AnchorMax = new Vector2((i + 1) * width, 1f);
            // With stretched anchors the size is relative to the share, so a negative value
            // shrinks the tab by half a margin in each direction and leaves gaps between
            // neighbours.
            tab.SizeDelta = new Vector2(-look.Margin * 0.5f, -look.Margin * 0.5f);
            tabs[i] = BuildTab(tab, look.Tabs[i], look, theme, pages[i]);
        }
        screen.SetTabs(tabs);
    }

    /// <summary>
    /// A tab: a clear face, a raised glowing frame that fades in while selected, the icon on a pivot that rises
    /// and grows while selected, the caption, and the lock caption over the icon while locked.
    /// </summary>
    private static LobbyTab BuildTab(RectTransform tab, LobbyTabLook tabLook, LobbyScreenLook look, ScreenTheme theme, LobbyPage? page)
    {
        UIKit.Face(tab, theme.Panel, theme.ButtonRadius);
        float iconSize = look.TabIconSize;
        float labelSize = look.TabLabelSize;

        RectTransform frame = UIKit.Stretch("ActiveFrame", tab.Transform);
        // Lets the selected frame stand one margin taller than the tab itself.
        frame.OffsetMax = new Vector2(0f, look.Margin);
        CanvasGroup frameGroup = frame.GameObject.AddComponent<CanvasGroup>();
        // The frame covers the tab, so it must let presses through to the button underneath.
        frameGroup.BlocksRaycasts = false;
        UIKit.Glow(UIKit.Stretch("Glow", frame.Transform, -iconSize * 0.35f), theme.Accent.WithAlpha(0.35f));
        UIKit.Panel(UIKit.Stretch("Raised", frame.Transform), theme.PanelRaised, theme.ButtonRadius, theme.Accent.WithAlpha(0.8f), theme.BorderWidth);
        RectTransform line = UIKit.Place("Line", frame.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -theme.BorderWidth * 3f), new Vector2(iconSize, theme.BorderWidth * 2f));
        UIKit.Panel(line, theme.Accent, theme.BorderWidth);

        // The icon's resting height, slightly above the middle to make room for the caption. It is
        // used again for InactivePosition below, so the built layout and the unselected state
        // agree.
        float restY = labelSize * 0.45f;
        RectTransform pivot = UIKit.Place("IconPivot", tab.Transform, new Vector2(0.5f), new Vector2(0f, restY), new Vector2(iconSize));
        Image icon = UIKit.Icon(UIKit.Stretch("Icon", pivot.Transform), tabLook.Icon, theme.TextMuted);

        RectTransform label = RectTransform.Create("Label", tab.Transform);
        label.AnchorMin = new Vector2(0f, 0f);
        label.AnchorMax = new Vector2(1f, 0f);
        label.Pivot = new Vector2(0.5f, 0f);
        label.AnchoredPosition = new Vector2(0f, labelSize * 0.5f);
        label.SizeDelta = new Vector2(0f, labelSize * 1.4f);
        UIKit.Label(label, tabLook.Label, theme.BoldFont, labelSize, theme.TextMuted, TextAnchor.MiddleCenter);

        RectTransform lockPlate = UIKit.Place("LockCaption", tab.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -labelSize * 0.2f), new Vector2(iconSize * 1.5f, labelSize * 1.2f), new Vector2(0.5f, 1f));
        UIKit.Panel(lockPlate, theme.Shadow, labelSize * 0.6f);
        // Starts empty; the text depends on the unlock level, and the tab receives the format for
        // it in LevelTextFormat.
        Text lockCaption = UIKit.Label(UIKit.Stretch("Text", lockPlate.Transform), "", theme.BoldFont, labelSize * 0.8f, theme.Text, TextAnchor.MiddleCenter);

        LobbyTab lobbyTab = tab.GameObject.AddComponent<LobbyTab>();
        lobbyTab.Button = UIKit.Button<AnimatedButton>(tab);
        lobbyTab.Page = page;
        lobbyTab.ActiveFrame = frameGroup;
        lobbyTab.Icon = icon;
        lobbyTab.InactiveIconColor = theme.TextMuted;
        lobbyTab.ActiveIconColor = theme.Accent;
        lobbyTab.IconPivot = pivot;
        lobbyTab.InactivePosition = new Vector2(0f, restY);
        lobbyTab.InactiveSize = new Vector2(iconSize);
        // While selected, the icon rises by 0.9 of a margin and grows by 30 percent, so an icon of
        // 100 becomes 130.
        lobbyTab.ActivePosition = new Vector2(0f, restY + look.Margin * 0.9f);
        lobbyTab.ActiveSize = new Vector2(iconSize * 1.3f);
        // The optional unlock system is split into a flag and a value. With none set, MetaSystem
        // holds the enum's default, which means nothing unless the flag is true.
        lobbyTab.UnlockByMetaSystem = tabLook.UnlockedBy.HasValue;
        lobbyTab.MetaSystem = tabLook.UnlockedBy.GetValueOrDefault();
        lobbyTab.LevelText = lockCaption;
        lobbyTab.LevelPlate = lockPlate.GameObject;
        lobbyTab.LevelTextFormat = look.TabLockFormat;
        lobbyTab.LockedNoticeOne = look.LockedTabNoticeOne;
        lobbyTab.LockedNoticeMany = look.LockedTabNoticeMany;
        return lobbyTab;
    }
}
