using System.Numerics;

namespace Orbitide.Engine.Input;

/// <summary>
/// What an input device reports for one frame. Pointer positions are in window pixels with the
/// origin at the bottom-left and y up, whatever the backend's own convention.
/// </summary>
public sealed class InputSnapshot
{
    /// <summary>Key codes up to this value are tracked.</summary>
    public const int KeyCapacity = 512;

    public const int GamepadButtonCapacity = (int)GamepadButton.DPadRight + 1;

    public const int GamepadAxisCapacity = (int)GamepadAxis.RightTrigger + 1;

    public bool[] KeysHeld { get; } = new bool[KeyCapacity];
    public bool PointerHeld { get; set; }
    public bool PointerPresent { get; set; } = true;
    public Vector2 PointerPosition { get; set; }
    public float ScrollDelta { get; set; }

    /// <summary>Whether a controller is plugged in; with none, its buttons and axes read as released and centred.</summary>
    public bool GamepadConnected { get; set; }
    public bool[] GamepadButtonsHeld { get; } = new bool[GamepadButtonCapacity];
    public float[] GamepadAxes { get; } = new float[GamepadAxisCapacity];

    public void CopyTo(InputSnapshot other)
    {
        Array.Copy(KeysHeld, other.KeysHeld, KeyCapacity);
        other.PointerHeld = PointerHeld;
        other.PointerPresent = PointerPresent;
        other.PointerPosition = PointerPosition;
        other.ScrollDelta = ScrollDelta;
        other.GamepadConnected = GamepadConnected;
        Array.Copy(GamepadButtonsHeld, other.GamepadButtonsHeld, GamepadButtonCapacity);
        Array.Copy(GamepadAxes, other.GamepadAxes, GamepadAxisCapacity);
    }
}
