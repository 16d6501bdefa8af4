/*
 * Copies Raylib's current keyboard and mouse state into the caller's snapshot on each Poll.
 */
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Raylib_cs;

namespace Orbitide.Engine.Backends;

/// <summary>Mouse (the finger) and keyboard of a Raylib window, converted to viewport pixels with y up.</summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private static readonly Key[] TrackedKeys = Enum.GetValues<Key>();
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
                // The key's number serves both as Raylib's key code and as the index, so Key
                // values must match KeyboardKey.
                snapshot.KeysHeld[(int)key] = Raylib.IsKeyDown((KeyboardKey)(int)key);
            }
        }
        Rect viewport = window.Viewport;
        // Scales screen units to window pixels: width 2560 over 1280 doubles both axes. The
        // minimum of 1 prevents division by zero.
        Vector2 mouse = Raylib.GetMousePosition() * (window.Width / (float)Math.Max(Raylib.GetScreenWidth(), 1));
        snapshot.PointerPosition = ScreenPoint.FromTopLeft(mouse, viewport);
        snapshot.PointerPresent = Raylib.IsCursorOnScreen();
        snapshot.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        snapshot.ScrollDelta = Raylib.GetMouseWheelMove();
    }
}
