using Orbitide.Engine.Backends;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Platform;

namespace Orbitide.Tests.Shared;

/// <summary>
/// The one real window a test process opens. Raylib's window may be opened only once per process: opening
/// it again after closing it crashes in the graphics driver's set-up (seen under Xvfb, in about one full run
/// in three), which takes the whole test host down. So the real-window tests borrow this window in turn;
/// it opens on first use, at the size first asked for, and closes when the process ends.
/// </summary>
public static class SharedWindow
{
    private static RaylibWindowDevice? window;

    /// <summary>
    /// The shared window at <paramref name="width"/> × <paramref name="height"/>, as a device whose disposal
    /// leaves it open for the next test.
    /// </summary>
    public static IWindowDevice Borrow(int width, int height)
    {
        if (window is null)
        {
            window = new RaylibWindowDevice(width, height, "Orbitide tests");
            AppDomain.CurrentDomain.ProcessExit += static (_, _) => window?.Dispose();
        }
        else if (window.Placement is var placement && (placement.Width != width || placement.Height != height))
        {
            window.Place(placement with { Width = width, Height = height });
        }
        return new BorrowedWindow(window);
    }

    /// <summary>Everything of the shared window but its closing.</summary>
    private sealed class BorrowedWindow(IWindowDevice inner) : IWindowDevice
    {
        public bool IsHeadless => inner.IsHeadless;
        public int Width => inner.Width;
        public int Height => inner.Height;
        public Rect Viewport => inner.Viewport;
        public bool CloseRequested => inner.CloseRequested;
        public bool IsFullscreen => inner.IsFullscreen;
        public bool IsFocused => inner.IsFocused;
        public WindowPlacement Placement => inner.Placement;
        public IReadOnlyList<Rect> Monitors => inner.Monitors;
        public bool ScreenshotSaved => inner.ScreenshotSaved;

        public void BeginFrame() => inner.BeginFrame();

        public void EndFrame() => inner.EndFrame();

        public void ToggleFullscreen() => inner.ToggleFullscreen();

        public void Place(WindowPlacement placement) => inner.Place(placement);

        public void SetVerticalSync(bool enabled) => inner.SetVerticalSync(enabled);

        public void RequestScreenshot(string path) => inner.RequestScreenshot(path);

        public void SetTargetFrameRate(int framesPerSecond) => inner.SetTargetFrameRate(framesPerSecond);

        public void ShowMessage(string message) => inner.ShowMessage(message);

        public void Dispose()
        {
        }
    }
}
