using Orbitide.Engine.Input;
using Orbitide.Engine.Timing;
using Orbitide.Game.Settings;

namespace Orbitide.Game.Controls;

/// <summary>
/// The game's one place to ask for input by meaning: "was Pause pressed this frame", "is TurnLeft held".
/// An action answers to the player's keys from the settings and to its fixed controller buttons.
/// </summary>
public static class InputActions
{
    static InputActions()
    {
        GameStatics.RegisterReset(static () => suspendedThrough = -1);
    }

    private static int suspendedThrough = -1;

    /// <summary>While the settings wait for a key to bind, no action answers.</summary>
    public static bool Suspended => Time.FrameCount <= suspendedThrough;

    /// <summary>Keeps every action silent up to and including frame <paramref name="frame"/>.</summary>
    public static void SuspendThrough(int frame) => suspendedThrough = Math.Max(suspendedThrough, frame);

    /// <summary>The controller is plugged in and was the last device the player touched: prompts show its buttons.</summary>
    public static bool ControllerInUse => Input.GamepadConnected && Input.LastDevice == InputDeviceKind.Gamepad;

    public static bool Pressed(EInputAction action) => KeyPressed(action) || ButtonPressed(action);

    public static bool Held(EInputAction action) => !Suspended && (SettingsManager.Current.KeyBindings.Held(action) || AnyButton(action, held: true));

    /// <summary>Only the action's keys: for uses whose controller button means something else in that place.</summary>
    public static bool KeyPressed(EInputAction action) => !Suspended && SettingsManager.Current.KeyBindings.Pressed(action);

    public static bool ButtonPressed(EInputAction action) => !Suspended && AnyButton(action, held: false);

    /// <summary>The confirm key without Alt held: Alt+Enter is the window's full-screen shortcut.</summary>
    public static bool ConfirmKeyPressed => KeyPressed(EInputAction.Confirm) && !Input.GetKey(Key.LeftAlt) && !Input.GetKey(Key.RightAlt);

    /// <summary>
    /// Which way the player turns the planet: +1 counter-clockwise (turn left), -1 clockwise, 0 for neither or
    /// both; the left stick gives the part of a turn it is pushed.
    /// </summary>
    public static float TurnAxis
    {
        get
        {
            float direction = (Held(EInputAction.TurnLeft) ? 1f : 0f) - (Held(EInputAction.TurnRight) ? 1f : 0f);
            return direction != 0f || Suspended ? direction : -Input.GetGamepadAxis(GamepadAxis.LeftX);
        }
    }

    /// <summary>The action's key or button as a prompt should name it, by the device used last.</summary>
    public static string Prompt(EInputAction action)
    {
        GamepadButton[] buttons = InputActionTable.ButtonsOf(action);
        return ControllerInUse && buttons.Length > 0 ? KeyNames.Label(buttons[0]) : KeyLabel(action);
    }

    public static string KeyLabel(EInputAction action) => KeyNames.Label(SettingsManager.Current.KeyBindings.PrimaryKey(action));

    private static bool AnyButton(EInputAction action, bool held)
    {
        foreach (GamepadButton button in InputActionTable.ButtonsOf(action))
        {
            if (held ? Input.GetGamepadButton(button) : Input.GetGamepadButtonDown(button))
            {
                return true;
            }
        }
        return false;
    }
}
