using System.Numerics;

namespace Orbitide.Engine.Input;

/// <summary>
/// Input driven by code: tests and the autoplay bot press keys, move, press and release the pointer, and
/// plug in and work a controller; the state holds until changed, like a real device.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private readonly bool[] keys = new bool[InputSnapshot.KeyCapacity];
    private readonly bool[] buttons = new bool[InputSnapshot.GamepadButtonCapacity];
    private readonly float[] axes = new float[InputSnapshot.GamepadAxisCapacity];
    private bool pointerHeld;
    private Vector2 pointerPosition;
    private float pendingScroll;
    private bool gamepadConnected;

    /// <summary>How many rumbles were asked of this device.</summary>
    public int RumbleCount { get; private set; }

    public void SetKey(Key key, bool held) => keys[(int)key] = held;

    public void MovePointer(Vector2 position) => pointerPosition = position;

    public void PressPointer(Vector2 position)
    {
        pointerPosition = position;
        pointerHeld = true;
    }

    public void ReleasePointer() => pointerHeld = false;

    public void Scroll(float delta) => pendingScroll += delta;

    public void ConnectGamepad(bool connected) => gamepadConnected = connected;

    public void SetGamepadButton(GamepadButton button, bool held) => buttons[(int)button] = held;

    public void SetGamepadAxis(GamepadAxis axis, float value) => axes[(int)axis] = value;

    public void Poll(InputSnapshot snapshot)
    {
        Array.Copy(keys, snapshot.KeysHeld, InputSnapshot.KeyCapacity);
        snapshot.PointerHeld = pointerHeld;
        snapshot.PointerPosition = pointerPosition;
        snapshot.PointerPresent = true;
        snapshot.ScrollDelta = pendingScroll;
        pendingScroll = 0f;
        snapshot.GamepadConnected = gamepadConnected;
        Array.Copy(buttons, snapshot.GamepadButtonsHeld, InputSnapshot.GamepadButtonCapacity);
        Array.Copy(axes, snapshot.GamepadAxes, InputSnapshot.GamepadAxisCapacity);
    }

    public void Rumble(float strength, float seconds)
    {
        if (gamepadConnected)
        {
            RumbleCount++;
        }
    }
}
