using System.Numerics;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Backends;

/// <summary>
/// The one place that converts between a backend's window pixels (origin top-left, y down) and the
/// game's screen pixels (origin at the viewport's bottom-left, y up).
/// </summary>
public static class ScreenPoint
{
    public static Vector2 FromTopLeft(Vector2 windowPixel, Rect viewport) =>
        new(windowPixel.X - viewport.X, viewport.Y + viewport.Height - windowPixel.Y);

    public static Vector2 ToTopLeft(Vector2 screenPixel, Rect viewport) =>
        new(screenPixel.X + viewport.X, viewport.Y + viewport.Height - screenPixel.Y);
}
