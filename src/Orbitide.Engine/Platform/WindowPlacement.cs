using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Platform;

/// <summary>Where a desktop window stands and how large it is, in screen coordinates (origin top-left).</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// The placement moved and shrunk so that it lies whole on one of <paramref name="monitors"/>: the one it
    /// overlaps most, or the first (primary) one, centred, when it overlaps none, as when the monitor it was
    /// saved on has gone. A window larger than its monitor is shrunk to it; one that sticks out is pushed back
    /// in. With no monitor known the placement is kept as it is.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<Rect> monitors)
    {
        if (monitors.Count == 0)
        {
            return this;
        }
        Rect monitor = monitors[0];
        float bestOverlap = 0f;
        for (int i = 0; i < monitors.Count; i++)
        {
            float overlap = Overlap(monitors[i]);
            if (overlap > bestOverlap)
            {
                bestOverlap = overlap;
                monitor = monitors[i];
            }
        }
        int width = Math.Clamp(Width, 1, Math.Max(1, (int)monitor.Width));
        int height = Math.Clamp(Height, 1, Math.Max(1, (int)monitor.Height));
        int left = (int)monitor.X;
        int top = (int)monitor.Y;
        bool onSome = bestOverlap > 0f;
        int x = onSome ? Math.Clamp(X, left, left + (int)monitor.Width - width) : left + ((int)monitor.Width - width) / 2;
        int y = onSome ? Math.Clamp(Y, top, top + (int)monitor.Height - height) : top + ((int)monitor.Height - height) / 2;
        return new WindowPlacement(x, y, width, height);
    }

    /// <summary>The area the window shares with <paramref name="monitor"/>.</summary>
    private float Overlap(Rect monitor)
    {
        float across = Math.Min(X + Width, monitor.X + monitor.Width) - Math.Max(X, monitor.X);
        float down = Math.Min(Y + Height, monitor.Y + monitor.Height) - Math.Max(Y, monitor.Y);
        return across > 0f && down > 0f ? across * down : 0f;
    }
}
