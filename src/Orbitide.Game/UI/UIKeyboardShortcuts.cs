using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Game.Controls;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.UI;

/// <summary>
/// The shortcuts of the screens: Back (Esc, or B on a controller) presses the topmost screen's back button (a
/// popup's close, a reveal's collect, a result's continue), the confirm key (Enter) its main button, and F1
/// shows or hides the controls. Only a screen that is the topmost and has finished showing reacts, just as its
/// buttons would take a click only then. Alt+Enter is left to the window (full screen). A key this handles is
/// spent for the frame, so the screen that comes on top as the pressed one hides does not take the same press
/// (<see cref="IsKeyHandled"/>).
/// </summary>
public sealed class UIKeyboardShortcuts : Behaviour
{
    private static int handledFrame = -1;

    static UIKeyboardShortcuts()
    {
        GameStatics.RegisterReset(static () => handledFrame = -1);
    }

    /// <summary>Whether this frame's Back or confirm key has already pressed a screen's button.</summary>
    public static bool IsKeyHandled => handledFrame == Time.FrameCount;

    protected override void Update()
    {
        ToggleControlsOverlay();
        bool back = InputActions.Pressed(EInputAction.Back);
        // The controller's A presses the button in the focus ring instead (MenuFocus).
        bool confirm = InputActions.ConfirmKeyPressed;
        if ((!back && !confirm) || IsKeyHandled)
        {
            return;
        }
        if (Global.UIController?.GetTopmostScreen() is not { IsShown: true, IsInputBlocked: false } screen)
        {
            return;
        }
        if ((back ? screen.BackButton : screen.MainButton) is { } button)
        {
            handledFrame = Time.FrameCount;
            button.PerformClick();
        }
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
