/*
 * Turns two successive input snapshots into held, pressed and released answers. Poll moves the
 * current snapshot into the previous one, then has the override or the device write the new one.
 * The properties and key methods only compare the two, so their answers hold until the next Poll.
 */
using System.Numerics;

namespace Orbitide.Engine.Input;

/// <summary>This frame's and last frame's snapshots, from which presses and releases are derived.</summary>
public sealed class InputState
{
    private readonly InputSnapshot previous = new();
    private readonly InputSnapshot current = new();

    /// <summary>When set, this source is read instead of the device (tests, the autoplay bot).</summary>
    public IInputDevice? Override { get; set; }

    public bool MultiTouchEnabled { get; set; } = true;

    internal void Poll(IInputDevice device)
    {
        // Copying must precede the device's write, or both snapshots would match and no press or
        // release would show.
        current.CopyTo(previous);
        current.ScrollDelta = 0f;
        (Override ?? device).Poll(current);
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

    /// <summary>
    /// Codes outside 1 to 511 read as not held.
    /// </summary>
    private static bool IsHeld(InputSnapshot snapshot, Key key)
    {
        int code = (int)key;
        return code > 0 && code < InputSnapshot.KeyCapacity && snapshot.KeysHeld[code];
    }
}
