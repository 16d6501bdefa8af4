using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Platform;

namespace Orbitide.Engine.Backends;

/// <summary>A window that is never shown: a fixed-size surface for headless runs and tests.</summary>
public sealed class HeadlessWindowDevice : IWindowDevice
{
    public HeadlessWindowDevice(int width = 1080, int height = 1920)
    {
        Width = width;
        Height = height;
        // The default size is exactly 9:16, so the viewport fills it. For 1920x1080 it is 608
        // wide, starting at x 656.
        Viewport = Letterbox.Fit(width, height);
    }

    public bool IsHeadless => true;
    public int Width { get; }
    public int Height { get; }
    public Rect Viewport { get; }
    public bool CloseRequested => false;
    public bool IsFullscreen => false;
    public bool ScreenshotSaved => false;
    /// <summary>Always focused unless a test takes the focus away, as a player switching windows would.</summary>
    public bool IsFocused { get; set; } = true;
    public WindowPlacement Placement => new(0, 0, Width, Height);
    public IReadOnlyList<Rect> Monitors { get; } = [];

    public void BeginFrame()
    {
    }

    public void EndFrame()
    {
    }

    public void ToggleFullscreen()
    {
    }

    public void RequestScreenshot(string path)
    {
    }

    public void Place(WindowPlacement placement)
    {
    }

    public void SetVerticalSync(bool enabled)
    {
    }

    public void SetTargetFrameRate(int framesPerSecond)
    {
    }

    public void ShowMessage(string message)
    {
    }

    public void Dispose()
    {
    }
}
