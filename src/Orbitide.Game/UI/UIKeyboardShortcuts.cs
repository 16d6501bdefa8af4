using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Game.UI;

/// <summary>
/// The desktop keys of the screens: Esc presses the topmost screen's back button (a popup's close, a reveal's
/// collect, a result's continue), Enter its main button. Only a screen that is the topmost and has finished
/// showing reacts, just as its buttons would take a click only then. Alt+Enter is left to the window (full
/// screen). A key this handles is spent for the frame, so the screen that comes on top as the pressed one
/// hides does not take the same press (<see cref="IsKeyHandled"/>).
/// </summary>
public sealed class UIKeyboardShortcuts : Behaviour
{
    private static int handledFrame = -1;

    static UIKeyboardShortcuts()
    {
        GameStatics.RegisterReset(static () => handledFrame = -1);
    }

    /// <summary>Whether this frame's Esc or Enter has already pressed a screen's button.</summary>
    public static bool IsKeyHandled => handledFrame == Time.FrameCount;

    /// <summary>Enter without Alt, which belongs to the window.</summary>
    public static bool IsConfirmDown => Input.GetKeyDown(Key.Enter) && !Input.GetKey(Key.LeftAlt) && !Input.GetKey(Key.RightAlt);

    protected override void Update()
    {
        bool back = Input.GetKeyDown(Key.Escape);
        bool confirm = IsConfirmDown;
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
}
