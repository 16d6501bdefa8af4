/*
 * Reads the keyboard, mouse and one controller through Raylib and writes their current state into
 * a snapshot that the caller supplies. Each poll fills in keys, then the pointer, then the
 * controller, and keeps nothing between calls; the window is consulted only for its size and
 * viewport. Rumble is separate and goes straight to the controller.
 */
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Raylib_cs;

namespace Orbitide.Engine.Backends;

/// <summary>
/// Mouse (the finger) and keyboard of a Raylib window, converted to viewport pixels with y up, and the first
/// controller plugged in.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private const int Gamepad = 0;
    /// <summary>
    /// Read once because Enum.GetValues builds a new array on every call.
    /// </summary>
    private static readonly Key[] TrackedKeys = Enum.GetValues<Key>();

    // Raylib's button for each of ours, by our value: its face buttons are named by place, ours by the letters printed on them.
    private static readonly Raylib_cs.GamepadButton[] Buttons =
    [
        Raylib_cs.GamepadButton.Unknown,
        Raylib_cs.GamepadButton.RightFaceDown,
        Raylib_cs.GamepadButton.RightFaceRight,
        Raylib_cs.GamepadButton.RightFaceLeft,
        Raylib_cs.GamepadButton.RightFaceUp,
        Raylib_cs.GamepadButton.LeftTrigger1,
        Raylib_cs.GamepadButton.RightTrigger1,
        Raylib_cs.GamepadButton.LeftTrigger2,
        Raylib_cs.GamepadButton.RightTrigger2,
        Raylib_cs.GamepadButton.MiddleLeft,
        Raylib_cs.GamepadButton.MiddleRight,
        Raylib_cs.GamepadButton.LeftThumb,
        Raylib_cs.GamepadButton.RightThumb,
        Raylib_cs.GamepadButton.LeftFaceUp,
        Raylib_cs.GamepadButton.LeftFaceDown,
        Raylib_cs.GamepadButton.LeftFaceLeft,
        Raylib_cs.GamepadButton.LeftFaceRight,
    ];

    private readonly IWindowDevice window;

    public RaylibInputDevice(IWindowDevice window)
    {
        this.window = window;
    }

    public void Poll(InputSnapshot snapshot)
    {
        foreach (Key key in TrackedKeys)
        {
            if (key != Key.None)
            {
                // The cast goes by number, so each Key value must equal Raylib's code for that key
                // and be a valid index into KeysHeld.
                snapshot.KeysHeld[(int)key] = Raylib.IsKeyDown((KeyboardKey)(int)key);
            }
        }
        Rect viewport = window.Viewport;
        // Scales Raylib's screen units to window pixels, the viewport's units: with Width 2160 and
        // screen width 1080, x 100 becomes 200. The width ratio serves both axes, and Max prevents
        // division by zero.
        Vector2 mouse = Raylib.GetMousePosition() * (window.Width / (float)Math.Max(Raylib.GetScreenWidth(), 1));
        snapshot.PointerPosition = ScreenPoint.FromTopLeft(mouse, viewport);
        snapshot.PointerPresent = Raylib.IsCursorOnScreen();
        snapshot.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        snapshot.ScrollDelta = Raylib.GetMouseWheelMove();
        PollGamepad(snapshot);
    }

    public void Rumble(float strength, float seconds)
    {
        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            Raylib.SetGamepadVibration(Gamepad, strength, strength, seconds);
        }
    }

    private static void PollGamepad(InputSnapshot snapshot)
    {
        snapshot.GamepadConnected = Raylib.IsGamepadAvailable(Gamepad);
        if (!snapshot.GamepadConnected)
        {
            // Button and axis entries keep their previous values here, so check GamepadConnected
            // before using them.
            return;
        }
        // Starts at 1 because entry 0 is only the Unknown placeholder.
        for (int i = 1; i < Buttons.Length; i++)
        {
            snapshot.GamepadButtonsHeld[i] = Raylib.IsGamepadButtonDown(Gamepad, Buttons[i]);
        }
        // Axis numbers must match Raylib's, with the triggers last; a trigger's -1, 0 and 1 become
        // 0, 0.5 and 1.
        for (int i = 0; i < InputSnapshot.GamepadAxisCapacity; i++)
        {
            float value = Raylib.GetGamepadAxisMovement(Gamepad, (Raylib_cs.GamepadAxis)i);
            // Raylib reports a trigger from -1 (released) to 1; ours rest at 0.
            snapshot.GamepadAxes[i] = i >= (int)Input.GamepadAxis.LeftTrigger ? (value + 1f) * 0.5f : value;
        }
    }
}
