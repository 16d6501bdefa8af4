using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The pause popup: a panel over the dimmed battle with its title, a close button and three buttons
/// stacked: resume (the main button, also what clicking the dimmed area does), settings and exit. The panel
/// is sized to its content, so the gaps under the title, between the buttons and under the last are one.
/// </summary>
internal static class PausePopupBuilder
{
    public static PausePopupLook Look => Resources.Load<PausePopupLook>(ScreenTemplates.PathOf<PausePopupUI>());

    public static PausePopupUI Build()
    {
        ScreenTheme theme = ScreenTheme.Current;
        PausePopupLook look = Look;
        float top = look.TitleSize * 1.6f;
        const int rows = 3;
        var panelSize = new Vector2(look.PanelWidth, top + rows * look.ButtonSize.Y + (rows + 1) * look.ButtonSpacing);
        PausePopupUI popup = DimmedPopup.Build<PausePopupUI>(look.Transition, panelSize, out RectTransform panel, out ButtonUI outside);
        DimmedPopup.Title(panel, look.Title, look.TitleSize, top * 0.5f);

        float inset = look.CloseButtonSize * 0.35f;
        RectTransform closeElement = UIKit.Place("CloseButton", panel.Transform, new Vector2(1f), new Vector2(-inset, -inset), new Vector2(look.CloseButtonSize), new Vector2(1f));
        ButtonUI close = GameplayWidgets.IconButton(closeElement, look.CloseIcon, theme);

        float y = -top - look.ButtonSpacing;
        ButtonUI resume = Row(panel.Transform, look, "ResumeButton", look.ResumeText, theme.Accent, theme.Space, theme, null, ref y);
        popup.SettingsButton = Row(panel.Transform, look, "SettingsButton", look.SettingsText, theme.PanelRaised, theme.Text, theme, look.SettingsIcon, ref y);
        popup.ExitButton = Row(panel.Transform, look, "ExitButton", look.ExitText, theme.PanelRaised, theme.Text, theme, null, ref y);
        popup.SetCloseButtons(close, resume, outside);
        popup.MainButton = resume;
        return popup;
    }

    private static ButtonUI Row(Transform panel, PausePopupLook look, string name, string caption, Color face, Color text, ScreenTheme theme, string? icon, ref float y)
    {
        RectTransform element = UIKit.Place(name, panel, new Vector2(0.5f, 1f), new Vector2(0f, y), look.ButtonSize, new Vector2(0.5f, 1f));
        y -= look.ButtonSize.Y + look.ButtonSpacing;
        return GameplayWidgets.TextButton(element, caption, look.ButtonTextSize, face, text, theme, icon);
    }
}
