using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Backends;

/// <summary>A window that is never shown: a fixed-size surface for headless runs and tests.</summary>
public sealed class HeadlessWindowDevice : IWindowDevice
{
    public HeadlessWindowDevice(int width = 1080, int height = 1920)
    {
        Width = width;
        Height = height;
        Viewport = Letterbox.Fit(width, height);
    }

    public bool IsHeadless => true;
    public int Width { get; }
    public int Height { get; }
    public Rect Viewport { get; }
    public bool CloseRequested => false;
    public bool IsFullscreen => false;
    public bool ScreenshotSaved => false;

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
