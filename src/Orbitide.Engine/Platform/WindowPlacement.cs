using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Platform;

/// <summary>Where a desktop window stands and how large it is, in screen coordinates (origin top-left).</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// The placement moved and shrunk so that it lies whole on one of <paramref name="monitors"/>: the one
    /// holding its centre, or the first (primary) one when no monitor does, as when the monitor it was saved
    /// on has gone. A window larger than its monitor is shrunk to it; one that sticks out is pushed back in.
    /// With no monitor known the placement is kept as it is.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<Rect> monitors)
    {
        if (monitors.Count == 0)
        {
            return this;
        }
        Rect monitor = monitors[0];
        float centreX = X + Width * 0.5f;
        float centreY = Y + Height * 0.5f;
        bool onSome = false;
        for (int i = 0; i < monitors.Count; i++)
        {
            Rect candidate = monitors[i];
            if (centreX >= candidate.X && centreX < candidate.X + candidate.Width && centreY >= candidate.Y && centreY < candidate.Y + candidate.Height)
            {
                monitor = candidate;
                onSome = true;
                break;
            }
        }
        int width = Math.Clamp(Width, 1, Math.Max(1, (int)monitor.Width));
        int height = Math.Clamp(Height, 1, Math.Max(1, (int)monitor.Height));
        int left = (int)monitor.X;
        int top = (int)monitor.Y;
        int x = onSome ? Math.Clamp(X, left, left + (int)monitor.Width - width) : left + ((int)monitor.Width - width) / 2;
        int y = onSome ? Math.Clamp(Y, top, top + (int)monitor.Height - height) : top + ((int)monitor.Height - height) / 2;
        return new WindowPlacement(x, y, width, height);
    }
}
