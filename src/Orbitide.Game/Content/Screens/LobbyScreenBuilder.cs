using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The lobby's frame: a top bar with the currency counters and the settings button, a bottom bar with the
/// five tabs, and the open area between them for the pages. The middle stays clear, so the lobby scene
/// shows through.
/// </summary>
internal static class LobbyScreenBuilder
{
    public static LobbyScreenLook Look => Resources.Load<LobbyScreenLook>(ScreenTemplates.PathOf<LobbyScreenUI>());

    public static LobbyScreenUI Build()
    {
        ScreenTheme theme = ScreenTheme.Current;
        LobbyScreenLook look = Look;
        RectTransform root = UIKit.ScreenRoot(nameof(LobbyScreenUI));
        root.GameObject.AddComponent<ScreenAnimator>().Settings = look.Transition;
        LobbyScreenUI screen = root.GameObject.AddComponent<LobbyScreenUI>();

        RectTransform frame = UIKit.Stretch("SafeArea", root.Transform);
        frame.GameObject.AddComponent<SafeAreaUI>();

        RectTransform pages = UIKit.Stretch("Pages", frame.Transform);
        pages.OffsetMin = new Vector2(0f, look.TabBarHeight);
        pages.OffsetMax = new Vector2(0f, -look.TopBarHeight);
        screen.PagesRoot = pages;

        BuildTopBar(frame.Transform, look, theme, screen);
        BuildTabBar(frame.Transform, look, theme, screen);
        return screen;
    }

    private static void BuildTopBar(Transform frame, LobbyScreenLook look, ScreenTheme theme, LobbyScreenUI screen)
    {
        RectTransform bar = UIKit.Band("TopBar", frame, look.TopBarHeight, top: true);
        // The panel runs past the screen's top edge, so only its lower corners are rounded.
        RectTransform face = UIKit.Stretch("Face", bar.Transform);
        face.OffsetMax = new Vector2(0f, theme.PanelRadius);
        UIKit.Panel(face, theme.Panel.WithAlpha(theme.Panel.A * 0.92f), theme.PanelRadius, theme.PanelBorder, theme.BorderWidth, theme.ShadowSize, theme.Shadow).RaycastTarget = true;

        var indicators = new CurrencyIndicator[look.Currencies.Length];
        float x = look.Margin;
        for (int i = 0; i < indicators.Length; i++)
        {
            indicators[i] = CurrencyCounterBuilder.Build(bar.Transform, look.Currencies[i], look.Counter, theme, x);
            x += look.Counter.Size.X + look.CounterSpacing;
        }
        screen.SetCurrencyIndicators(indicators);

        float size = look.SettingsButtonSize;
        RectTransform settings = UIKit.Place("SettingsButton", bar.Transform, new Vector2(1f, 0.5f), new Vector2(-look.Margin, 0f), new Vector2(size), new Vector2(1f, 0.5f));
        UIKit.Face(settings, theme.PanelRaised, theme.ButtonRadius);
        UIKit.Icon(UIKit.Stretch("Icon", settings.Transform, size * 0.2f), look.SettingsIcon, theme.Text);
        AnimatedButton button = UIKit.Button<AnimatedButton>(settings);
        settings.GameObject.AddComponent<AnimatedButtonScaleOverride>().Button = button;
        screen.SettingsButton = button;
    }

    private static void BuildTabBar(Transform frame, LobbyScreenLook look, ScreenTheme theme, LobbyScreenUI screen)
    {
        RectTransform bar = UIKit.Band("TabBar", frame, look.TabBarHeight, top: false);
        RectTransform face = UIKit.Stretch("Face", bar.Transform);
        face.OffsetMin = new Vector2(0f, -theme.PanelRadius);
        UIKit.Panel(face, theme.Panel, theme.PanelRadius, theme.PanelBorder, theme.BorderWidth, theme.ShadowSize, theme.Shadow).RaycastTarget = true;

        var buttons = new ButtonUI[look.Tabs.Length];
        float width = 1f / look.Tabs.Length;
        for (int i = 0; i < look.Tabs.Length; i++)
        {
            RectTransform tab = RectTransform.Create(look.Tabs[i].Label + "Tab", bar.Transform);
            tab.AnchorMin = new Vector2(i * width, 0f);
            tab.AnchorMax = new Vector2((i + 1) * width, 1f);
            tab.SizeDelta = new Vector2(-look.Margin * 0.5f, -look.Margin * 0.5f);
            buttons[i] = BuildTab(tab, look.Tabs[i], look, theme, selected: i == look.SelectedTab);
        }
        screen.SetTabButtons(buttons);
    }

    private static ButtonUI BuildTab(RectTransform tab, LobbyTabLook tabLook, LobbyScreenLook look, ScreenTheme theme, bool selected)
    {
        // The face matches the bar, so an idle tab shows only its icon and caption, and the hover light its shape.
        UIKit.Face(tab, selected ? theme.PanelRaised : theme.Panel, theme.ButtonRadius);
        float iconSize = look.TabIconSize;
        float labelSize = look.TabLabelSize;
        float markerSize = iconSize * 1.3f;
        float gap = labelSize * 0.35f;
        float contentHeight = markerSize + gap + labelSize;
        float iconCentre = contentHeight * 0.5f - markerSize * 0.5f;
        if (selected)
        {
            UIKit.Face(UIKit.Place("Marker", tab.Transform, new Vector2(0.5f), new Vector2(0f, iconCentre), new Vector2(markerSize)), theme.Accent, theme.ButtonRadius)
                .RaycastTarget = false;
        }
        Color iconColor = selected ? theme.Panel : theme.TextMuted;
        UIKit.Icon(UIKit.Place("Icon", tab.Transform, new Vector2(0.5f), new Vector2(0f, iconCentre), new Vector2(iconSize)), tabLook.Icon, iconColor);
        RectTransform label = RectTransform.Create("Label", tab.Transform);
        label.AnchorMin = new Vector2(0f, 0.5f);
        label.AnchorMax = new Vector2(1f, 0.5f);
        label.AnchoredPosition = new Vector2(0f, -contentHeight * 0.5f + labelSize * 0.5f);
        label.SizeDelta = new Vector2(0f, labelSize * 1.4f);
        UIKit.Label(label, tabLook.Label, theme.BoldFont, labelSize, selected ? theme.Accent : theme.TextMuted, TextAnchor.MiddleCenter);
        return UIKit.Button<AnimatedButton>(tab);
    }
}
