using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Mathematics;
using Raylib_cs;

namespace Orbitide.Engine.Backends;

/// <summary>A resizable desktop window through Raylib; the content keeps 9:16 with black bars.</summary>
public sealed class RaylibWindowDevice : IWindowDevice
{
    /// <summary>
    /// The smallest window: a 9:16 column of 360 x 640, a third of the 1080 x 1920 reference, where an
    /// interface that keeps its texts readable (a floor in pixels) still has room for them.
    /// </summary>
    public const int MinimumWidth = 360;

    public const int MinimumHeight = 640;

    private string? screenshotPath;
    private bool disposed;

    public RaylibWindowDevice(int width, int height, string title)
    {
        // Raylib's own warnings duplicate what the engine reports in its words.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is a display available?).");
        }
        // Escape belongs to the game (back, pause); only the close button and the quit shortcut close.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
    }

    public bool IsHeadless => false;
    public int Width => Raylib.GetRenderWidth();
    public int Height => Raylib.GetRenderHeight();
    public Rect Viewport => Letterbox.Fit(Width, Height);
    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
    public bool ScreenshotSaved { get; private set; }

    public void BeginFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    public void EndFrame()
    {
        if (screenshotPath is not null)
        {
            SaveScreenshot(screenshotPath);
            screenshotPath = null;
        }
        Raylib.EndDrawing();
    }

    /// <summary>Borderless full screen: switches instantly and never changes the monitor's mode.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void RequestScreenshot(string path) => screenshotPath = path;

    public void SetTargetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(Math.Max(framesPerSecond, 0));

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Raylib.CloseWindow();
    }

    private void SaveScreenshot(string path)
    {
        string? directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }
        // Flush what the 2D batch still holds (the interface) so the picture has all of it.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            ScreenshotSaved = Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        if (!ScreenshotSaved)
        {
            Log.Error($"Could not save the screenshot to '{path}'.");
        }
    }
}
