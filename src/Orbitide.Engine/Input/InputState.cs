using System.Numerics;

namespace Orbitide.Engine.Input;

/// <summary>This frame's and last frame's snapshots, from which presses and releases are derived.</summary>
public sealed class InputState
{
    /// <summary>A stick pushed less than this far counts as centred, so a worn stick does not drift.</summary>
    public const float StickDeadZone = 0.4f;

    private readonly InputSnapshot previous = new();
    private readonly InputSnapshot current = new();
    private IInputDevice? polled;

    /// <summary>When set, this source is read instead of the device (tests, the autoplay bot).</summary>
    public IInputDevice? Override { get; set; }

    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The device the player touched last: a key, click, wheel or mouse move, or a controller button or stick.</summary>
    public InputDeviceKind LastDevice { get; private set; }

    internal void Poll(IInputDevice device)
    {
        current.CopyTo(previous);
        current.ScrollDelta = 0f;
        polled = Override ?? device;
        polled.Poll(current);
        if (!current.GamepadConnected)
        {
            Array.Clear(current.GamepadButtonsHeld);
            Array.Clear(current.GamepadAxes);
        }
        TrackLastDevice();
    }

    public bool PointerDown => current.PointerHeld && !previous.PointerHeld;
    public bool PointerHeld => current.PointerHeld;
    public bool PointerUp => !current.PointerHeld && previous.PointerHeld;
    public bool PointerPresent => current.PointerPresent;
    public Vector2 PointerPosition => current.PointerPosition;
    public Vector2 PointerDelta => current.PointerPosition - previous.PointerPosition;
    public float ScrollDelta => current.ScrollDelta;

    public bool KeyHeld(Key key) => IsHeld(current, key);
    public bool KeyDown(Key key) => IsHeld(current, key) && !IsHeld(previous, key);
    public bool KeyUp(Key key) => !IsHeld(current, key) && IsHeld(previous, key);

    public bool GamepadConnected => current.GamepadConnected;

    /// <summary>A controller was plugged in this frame.</summary>
    public bool GamepadConnectedNow => current.GamepadConnected && !previous.GamepadConnected;

    /// <summary>The controller was unplugged this frame.</summary>
    public bool GamepadDisconnectedNow => !current.GamepadConnected && previous.GamepadConnected;

    public bool GamepadButtonHeld(GamepadButton button) => IsHeld(current, button);
    public bool GamepadButtonDown(GamepadButton button) => IsHeld(current, button) && !IsHeld(previous, button);

    /// <summary>An axis' position, zero inside the dead zone of a stick.</summary>
    public float GamepadAxisValue(GamepadAxis axis) => Axis(current, axis);

    /// <summary>The first frame a stick axis leaves its dead zone towards <paramref name="direction"/> (+1 or -1), for stepping through menus.</summary>
    public bool GamepadAxisPushed(GamepadAxis axis, int direction) =>
        Axis(current, axis) * direction > 0f && Axis(previous, axis) * direction <= 0f;

    /// <summary>Asks the device being read to rumble its controller.</summary>
    public void Rumble(float strength, float seconds) => polled?.Rumble(strength, seconds);

    private void TrackLastDevice()
    {
        if (AnyGamepadInput())
        {
            LastDevice = InputDeviceKind.Gamepad;
        }
        else if (AnyKeyboardMouseInput() || (LastDevice == InputDeviceKind.Gamepad && !current.GamepadConnected))
        {
            LastDevice = InputDeviceKind.KeyboardMouse;
        }
    }

    private bool AnyGamepadInput()
    {
        for (int i = 1; i < InputSnapshot.GamepadButtonCapacity; i++)
        {
            if (current.GamepadButtonsHeld[i] && !previous.GamepadButtonsHeld[i])
            {
                return true;
            }
        }
        return Axis(current, GamepadAxis.LeftX) != 0f || Axis(current, GamepadAxis.LeftY) != 0f;
    }

    private bool AnyKeyboardMouseInput()
    {
        if ((current.PointerHeld && !previous.PointerHeld) || current.ScrollDelta != 0f || current.PointerPosition != previous.PointerPosition)
        {
            return true;
        }
        for (int i = 1; i < InputSnapshot.KeyCapacity; i++)
        {
            if (current.KeysHeld[i] && !previous.KeysHeld[i])
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Codes outside 1 to 511 read as not held.
    /// </summary>
    private static bool IsHeld(InputSnapshot snapshot, Key key)
    {
        int code = (int)key;
        return code > 0 && code < InputSnapshot.KeyCapacity && snapshot.KeysHeld[code];
    }

    private static bool IsHeld(InputSnapshot snapshot, GamepadButton button)
    {
        int code = (int)button;
        return code > 0 && code < InputSnapshot.GamepadButtonCapacity && snapshot.GamepadButtonsHeld[code];
    }

    private static float Axis(InputSnapshot snapshot, GamepadAxis axis)
    {
        int code = (int)axis;
        if (code < 0 || code >= InputSnapshot.GamepadAxisCapacity)
        {
            return 0f;
        }
        float value = snapshot.GamepadAxes[code];
        bool stick = axis <= GamepadAxis.RightY;
        return stick && MathF.Abs(value) < StickDeadZone ? 0f : value;
    }
}
