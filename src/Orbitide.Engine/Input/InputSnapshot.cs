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

    public bool[] KeysHeld { get; } = new bool[KeyCapacity];
    public bool PointerHeld { get; set; }
    public bool PointerPresent { get; set; } = true;
    public Vector2 PointerPosition { get; set; }
    public float ScrollDelta { get; set; }

    public void CopyTo(InputSnapshot other)
    {
        Array.Copy(KeysHeld, other.KeysHeld, KeyCapacity);
        other.PointerHeld = PointerHeld;
        other.PointerPresent = PointerPresent;
        other.PointerPosition = PointerPosition;
        other.ScrollDelta = ScrollDelta;
    }
}
