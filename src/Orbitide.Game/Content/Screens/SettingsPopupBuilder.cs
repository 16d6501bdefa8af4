using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Platform;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The settings popup: a panel over a dimmed screen, with a title, a close button and one row per switch.
/// A row is pressed as a whole; tapping the dimmed area closes the popup as the close button does.
/// </summary>
internal static class SettingsPopupBuilder
{
    public static SettingsPopupLook Look => Resources.Load<SettingsPopupLook>(ScreenTemplates.PathOf<SettingsPopupUI>());

    public static SettingsPopupUI Build()
    {
        ScreenTheme theme = ScreenTheme.Current;
        SettingsPopupLook look = Look;
        SettingsPopupUI popup = DimmedPopup.Build<SettingsPopupUI>(look.Transition, look.PanelSize, out RectTransform panel, out ButtonUI outside);
        DimmedPopup.Title(panel, look.Title, look.TitleSize, look.RowsTop * 0.5f);
        popup.SetCloseButtons(DimmedPopup.CloseButton(panel.Transform, look.CloseButtonSize, look.CloseIcon), outside);

        float top = -look.RowsTop;
        popup.SoundsToggle = BuildRow(panel.Transform, look.Sounds, look, theme, top);
        top -= look.RowSize.Y + look.RowSpacing;
        popup.MusicToggle = BuildRow(panel.Transform, look.Music, look, theme, top);
        top -= look.RowSize.Y + look.RowSpacing;
        popup.VibrationsToggle = BuildRow(panel.Transform, look.Vibration, look, theme, top);

        // Which build is running, for a player reporting a problem.
        RectTransform version = UIKit.Place("Version", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, look.VersionBottom),
            new Vector2(look.RowSize.X, look.VersionSize * 1.5f), new Vector2(0.5f, 0f));
        UIKit.Label(version, $"Orbitide {Application.Version}", theme.RegularFont, look.VersionSize, theme.TextMuted, TextAnchor.MiddleCenter);
        return popup;
    }

    private static ToggleUI BuildRow(Transform panel, SettingsRowLook row, SettingsPopupLook look, ScreenTheme theme, float top)
    {
        RectTransform element = UIKit.Place(row.Label + "Row", panel, new Vector2(0.5f, 1f), new Vector2(0f, top), look.RowSize, new Vector2(0.5f, 1f));
        UIKit.Face(element, theme.PanelRaised, theme.ButtonRadius);
        ButtonUI button = UIKit.Button<ButtonUI>(element);
        float padding = (look.RowSize.Y - look.IconSize) * 0.5f;
        UIKit.Icon(UIKit.Place("Icon", element.Transform, new Vector2(0f, 0.5f), new Vector2(padding, 0f), new Vector2(look.IconSize), new Vector2(0f, 0.5f)), row.Icon, theme.Accent);
        UIKit.Label(UIKit.Place("Label", element.Transform, new Vector2(0f, 0.5f), new Vector2(padding * 2f + look.IconSize, 0f),
            new Vector2(look.RowSize.X - look.SwitchSize.X - look.IconSize - padding * 4f, look.RowSize.Y), new Vector2(0f, 0.5f)),
            row.Label, theme.BoldFont, look.LabelSize, theme.Text, TextAnchor.MiddleLeft);

        RectTransform switchArea = UIKit.Place("Switch", element.Transform, new Vector2(1f, 0.5f), new Vector2(-padding, 0f), look.SwitchSize, new Vector2(1f, 0.5f));
        GameObject on = BuildSwitchState(switchArea.Transform, "On", theme.Accent, look.SwitchSize, knobRight: true, theme);
        GameObject off = BuildSwitchState(switchArea.Transform, "Off", look.SwitchOff, look.SwitchSize, knobRight: false, theme);
        ToggleUI toggle = element.GameObject.AddComponent<ToggleUI>();
        toggle.Button = button;
        toggle.ActiveState = on;
        toggle.InactiveState = off;
        return toggle;
    }

    private static GameObject BuildSwitchState(Transform parent, string name, Color track, Vector2 size, bool knobRight, ScreenTheme theme)
    {
        RectTransform state = UIKit.Stretch(name, parent);
        UIKit.Panel(state, track, size.Y * 0.5f);
        float knob = size.Y - 12f;
        float side = knobRight ? 1f : 0f;
        UIKit.Circle(UIKit.Place("Knob", state.Transform, new Vector2(side, 0.5f), new Vector2(knobRight ? -6f : 6f, 0f), new Vector2(knob), new Vector2(side, 0.5f)), theme.Text, 128);
        return state.GameObject;
    }
}
