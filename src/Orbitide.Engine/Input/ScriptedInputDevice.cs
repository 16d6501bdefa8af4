using System.Numerics;

namespace Orbitide.Engine.Input;

/// <summary>
/// Input driven by code: tests and the autoplay bot press keys and move, press and release the
/// pointer; the state holds until changed, like a real device.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private readonly bool[] keys = new bool[InputSnapshot.KeyCapacity];
    private bool pointerHeld;
    private Vector2 pointerPosition;
    private float pendingScroll;

    public void SetKey(Key key, bool held) => keys[(int)key] = held;

    public void MovePointer(Vector2 position) => pointerPosition = position;

    public void PressPointer(Vector2 position)
    {
        pointerPosition = position;
        pointerHeld = true;
    }

    public void ReleasePointer() => pointerHeld = false;

    public void Scroll(float delta) => pendingScroll += delta;

    public void Poll(InputSnapshot snapshot)
    {
        Array.Copy(keys, snapshot.KeysHeld, InputSnapshot.KeyCapacity);
        snapshot.PointerHeld = pointerHeld;
        snapshot.PointerPosition = pointerPosition;
        snapshot.PointerPresent = true;
        snapshot.ScrollDelta = pendingScroll;
        pendingScroll = 0f;
    }
}
