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
/// stacked: resume (the main button, also what tapping the dimmed area does), settings and exit.
/// </summary>
internal static class PausePopupBuilder
{
    public static PausePopupLook Look => Resources.Load<PausePopupLook>(ScreenTemplates.PathOf<PausePopupUI>());

    public static PausePopupUI Build()
    {
        ScreenTheme theme = ScreenTheme.Current;
        PausePopupLook look = Look;
        PausePopupUI popup = UIKit.Screen<PausePopupUI>(look.Transition, out RectTransform root, out ScreenAnimator animator);

        RectTransform backdrop = UIKit.Stretch("Backdrop", root.Transform);
        UIKit.Fill(backdrop, theme.Backdrop, catchesPointer: true);
        ButtonUI outside = UIKit.Button<ButtonUI>(backdrop);

        RectTransform panel = UIKit.Place("Panel", root.Transform, new Vector2(0.5f), Vector2.Zero, look.PanelSize);
        UIKit.Panel(panel, theme.Panel, theme.PanelRadius, theme.PanelBorder, theme.BorderWidth, theme.ShadowSize, theme.Shadow).RaycastTarget = true;
        animator.Content = panel;
        float top = look.TitleSize * 1.6f;
        UIKit.Label(UIKit.Place("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -top * 0.5f), new Vector2(look.PanelSize.X, look.TitleSize * 1.4f)),
            look.Title, theme.BlackFont, look.TitleSize, theme.Text, TextAnchor.MiddleCenter);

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
