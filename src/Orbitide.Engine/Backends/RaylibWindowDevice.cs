using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Platform;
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

    /// <exception cref="WindowUnavailableException">No display, or the window library could not open one.</exception>
    public RaylibWindowDevice(int width, int height, string title)
    {
        string? problem = DisplayProbe.FindProblem();
        if (problem is not null)
        {
            throw new WindowUnavailableException($"The game window cannot open: {problem}.");
        }
        // Raylib's own warnings duplicate what the engine reports in its words.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("The game window could not be opened.");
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
    public bool IsFocused => Raylib.IsWindowFocused();

    public WindowPlacement Placement
    {
        get
        {
            System.Numerics.Vector2 position = Raylib.GetWindowPosition();
            return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    public IReadOnlyList<Rect> Monitors
    {
        get
        {
            int count = Raylib.GetMonitorCount();
            var monitors = new Rect[count];
            for (int i = 0; i < count; i++)
            {
                System.Numerics.Vector2 position = Raylib.GetMonitorPosition(i);
                monitors[i] = new Rect(position.X, position.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            }
            return monitors;
        }
    }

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

    public void Place(WindowPlacement placement)
    {
        if (IsFullscreen)
        {
            return;
        }
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
    }

    public void SetVerticalSync(bool enabled)
    {
        if (enabled)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public void SetTargetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(Math.Max(framesPerSecond, 0));

    /// <summary>
    /// Gives the window its icon, one PNG per size; the desktop picks the size it shows. A file that cannot be
    /// read is skipped with a warning: a window without its icon still plays.
    /// </summary>
    public unsafe void SetIcons(IReadOnlyList<string> pngPaths)
    {
        var images = new List<Image>(pngPaths.Count);
        foreach (string path in pngPaths)
        {
            Image image = File.Exists(path) ? Raylib.LoadImage(path) : default;
            if (image.Width == 0)
            {
                Log.Warning($"The window icon '{path}' could not be read.");
                continue;
            }
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count > 0)
        {
            // The window library copies the pixels, so the images go as soon as it has them.
            Image[] loaded = images.ToArray();
            fixed (Image* first = loaded)
            {
                Raylib.SetWindowIcons(first, loaded.Length);
            }
        }
        foreach (Image image in images)
        {
            Raylib.UnloadImage(image);
        }
    }

    public void ShowMessage(string message)
    {
        // A frame that failed half-way may have left a target, a shader or a clip switched on.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.SetTargetFPS(30);
        while (!Raylib.WindowShouldClose() && !Raylib.IsKeyPressed(KeyboardKey.Escape) && !Raylib.IsKeyPressed(KeyboardKey.Enter))
        {
            int fontSize = Math.Max(16, Height / 40);
            int margin = fontSize * 2;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(12, 16, 32, 255));
            int y = margin;
            foreach (string line in MessageLayout.Wrap(message, Width - margin * 2, text => Raylib.MeasureText(text, fontSize)))
            {
                Raylib.DrawText(line, margin, y, fontSize, Raylib_cs.Color.RayWhite);
                y += fontSize * 3 / 2;
            }
            Raylib.EndDrawing();
        }
    }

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
