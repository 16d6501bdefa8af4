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
/// Exit turns the panel to its question, whether to leave the battle, with the buttons that leave and stay.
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

        ButtonUI close = DimmedPopup.CloseButton(panel.Transform, look.CloseButtonSize, look.CloseIcon);

        RectTransform menu = UIKit.Stretch("Menu", panel.Transform);
        float y = -top - look.ButtonSpacing;
        ButtonUI resume = Row(menu.Transform, look, "ResumeButton", look.ResumeText, theme.Accent, theme.Space, theme, null, ref y);
        popup.SettingsButton = Row(menu.Transform, look, "SettingsButton", look.SettingsText, theme.PanelRaised, theme.Text, theme, look.SettingsIcon, ref y);
        popup.ExitButton = Row(menu.Transform, look, "ExitButton", look.ExitText, theme.PanelRaised, theme.Text, theme, null, ref y);

        RectTransform confirm = UIKit.Stretch("LeaveQuestion", panel.Transform);
        float questionHeight = look.LeaveQuestionSize * 3.2f;
        RectTransform question = UIKit.Place("Question", confirm.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -top - look.ButtonSpacing),
            new Vector2(look.ButtonSize.X, questionHeight), new Vector2(0.5f, 1f));
        UIKit.Label(question, look.LeaveQuestion, theme.BoldFont, look.LeaveQuestionSize, theme.Text, TextAnchor.MiddleCenter);
        y = -top - look.ButtonSpacing * 2f - questionHeight;
        popup.LeaveButton = Row(confirm.Transform, look, "LeaveButton", look.LeaveText, look.LeaveColor, theme.Text, theme, null, ref y);
        popup.StayButton = Row(confirm.Transform, look, "StayButton", look.StayText, theme.Accent, theme.Space, theme, null, ref y);
        confirm.GameObject.SetActive(false);

        popup.Menu = menu.GameObject;
        popup.LeaveQuestion = confirm.GameObject;
        popup.SetCloseButtons(close, resume, outside);
        popup.MainButton = resume;
        popup.MenuMainButton = resume;
        return popup;
    }

    /// <summary>
    /// Places one button with its top edge at y, then lowers y by the button's height and the
    /// spacing. A null icon leaves the caption alone.
    /// </summary>
    private static ButtonUI Row(Transform panel, PausePopupLook look, string name, string caption, Color face, Color text, ScreenTheme theme, string? icon, ref float y)
    {
        RectTransform element = UIKit.Place(name, panel, new Vector2(0.5f, 1f), new Vector2(0f, y), look.ButtonSize, new Vector2(0.5f, 1f));
        y -= look.ButtonSize.Y + look.ButtonSpacing;
        return GameplayWidgets.TextButton(element, caption, look.ButtonTextSize, face, text, theme, icon);
    }
}
