using System.Numerics;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Input;

/// <summary>Static entry to this frame's input. Screen positions: pixels, origin bottom-left, y up.</summary>
public static class Input
{
    private static InputState State => EngineLoop.Current.Input;

    public static bool GetPointerDown() => State.PointerDown;
    public static bool GetPointer() => State.PointerHeld;
    public static bool GetPointerUp() => State.PointerUp;
    public static Vector2 PointerPosition => State.PointerPosition;
    public static Vector2 PointerDelta => State.PointerDelta;
    public static bool PointerPresent => State.PointerPresent;

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public static float ScrollDelta => State.ScrollDelta;

    public static bool GetKey(Key key) => State.KeyHeld(key);
    public static bool GetKeyDown(Key key) => State.KeyDown(key);
    public static bool GetKeyUp(Key key) => State.KeyUp(key);

    public static bool GamepadConnected => State.GamepadConnected;
    public static bool GamepadConnectedNow => State.GamepadConnectedNow;
    public static bool GamepadDisconnectedNow => State.GamepadDisconnectedNow;
    public static bool GetGamepadButton(GamepadButton button) => State.GamepadButtonHeld(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => State.GamepadButtonDown(button);
    public static float GetGamepadAxis(GamepadAxis axis) => State.GamepadAxisValue(axis);
    public static bool GetGamepadAxisPushed(GamepadAxis axis, int direction) => State.GamepadAxisPushed(axis, direction);

    /// <summary>The device the player touched last; prompts name its keys or buttons.</summary>
    public static InputDeviceKind LastDevice => State.LastDevice;

    public static void Rumble(float strength, float seconds) => State.Rumble(strength, seconds);

    /// <summary>With a mouse there is one pointer anyway; the switch is kept for game code that sets it.</summary>
    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }
}
