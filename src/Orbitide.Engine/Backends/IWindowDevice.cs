using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Platform;

namespace Orbitide.Engine.Backends;

/// <summary>
/// The surface a run draws on: a real window, or nothing at all for headless runs. The game's
/// content keeps a 9:16 portrait shape inside it; <see cref="Viewport"/> is that area.
/// </summary>
public interface IWindowDevice : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>Drawable size in pixels.</summary>
    int Width { get; }

    int Height { get; }

    /// <summary>The letterboxed content area in window pixels, origin top-left (the backend's own convention).</summary>
    Rect Viewport { get; }

    /// <summary>The user asked to close the window (its close button).</summary>
    bool CloseRequested { get; }

    bool IsFullscreen { get; }

    /// <summary>Starts drawing a frame; everything drawn until <see cref="EndFrame"/> shows together.</summary>
    void BeginFrame();

    /// <summary>Presents the frame, saving it first if a screenshot was requested.</summary>
    void EndFrame();

    void ToggleFullscreen();

    /// <summary>The window has the keyboard focus.</summary>
    bool IsFocused { get; }

    /// <summary>Where the window stands on the desktop and its size in screen units.</summary>
    WindowPlacement Placement { get; }

    /// <summary>Moves and sizes the window (windowed mode only).</summary>
    void Place(WindowPlacement placement);

    /// <summary>The desktop area of every connected monitor, the primary first.</summary>
    IReadOnlyList<Rect> Monitors { get; }

    /// <summary>Waits for the monitor's refresh on every presented frame when true.</summary>
    void SetVerticalSync(bool enabled);

    /// <summary>Saves the next presented frame as a PNG.</summary>
    void RequestScreenshot(string path);

    /// <summary>True once a requested screenshot was written.</summary>
    bool ScreenshotSaved { get; }

    /// <summary>Frames per second the window paces itself to; 0 means unpaced.</summary>
    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>
    /// Shows a plain message in place of the game and returns when the player closes the window or presses
    /// Esc or Enter; for when the game itself can no longer draw. Headless: does nothing.
    /// </summary>
    void ShowMessage(string message);
}
