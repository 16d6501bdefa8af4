using Orbitide.Engine.Objects;
using Orbitide.Game.Controls;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.UI;

/// <summary>
/// The shortcuts of the screens: Back (Esc, or B on a controller) presses the topmost popup's close button,
/// the confirm key (Enter) its main button, and F1 shows or hides the controls. Only a popup that is the
/// topmost screen and has finished showing reacts, just as its buttons would take a click only then.
/// </summary>
public sealed class UIKeyboardShortcuts : Behaviour
{
    protected override void Update()
    {
        ToggleControlsOverlay();
        bool back = InputActions.Pressed(EInputAction.Back);
        // The controller's A presses the button in the focus ring instead (MenuFocus).
        bool confirm = InputActions.ConfirmKeyPressed;
        if (!back && !confirm)
        {
            return;
        }
        if (Global.UIController?.GetTopmostScreen() is not PopupUI { IsShown: true, IsInputBlocked: false } popup)
        {
            return;
        }
        ButtonUI? button = back ? popup.BackButton : popup.MainButton;
        button?.PerformClick();
    }

    /// <summary>F1 (or the controller's View button) shows the controls over whatever is open, and closes them again.</summary>
    private static void ToggleControlsOverlay()
    {
        if (!InputActions.Pressed(EInputAction.Controls) || Global.UIController is not { } screens)
        {
            return;
        }
        if (screens.GetScreen<ControlsOverlayUI>() is { } overlay)
        {
            if (overlay is { IsShown: true, IsHiding: false })
            {
                overlay.BackButton?.PerformClick();
            }
            return;
        }
        screens.ShowScreen<ControlsOverlayUI>();
    }
}
