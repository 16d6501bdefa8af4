using System.Numerics;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Tests.Shared;

namespace Orbitide.Engine.Tests.Showcase;

/// <summary>
/// The picture a real window shows of a scene: the scene is built, runs for a few frames and the last one is
/// read back from a screenshot, which is deleted again.
/// </summary>
internal static class WindowPicture
{
    private const int Frames = 20;

    /// <param name="build">Builds the scene once the host is up.</param>
    /// <param name="beforeClose">Checks or releases what needs the host still up, after the screenshot.</param>
    public static PngImage Take(DisplayFixture display, int width, int height, Action build, Action? beforeClose = null)
    {
        Assert.True(display.Problem is null, display.Problem);
        string png = Path.Combine(Path.GetTempPath(), $"orbitide-window-picture-{Guid.NewGuid():N}.png");
        try
        {
            IWindowDevice window = SharedWindow.Borrow(width, height);
            using var host = new EngineHost(new HostOptions { MaxFrames = Frames }, window, new RaylibInputDevice(window));
            using (Presentation.Attach(host))
            {
                build();
                host.Run();
                window.RequestScreenshot(png);
                host.RunFrame();
                Assert.True(window.ScreenshotSaved);
                beforeClose?.Invoke();
            }
            return PngImage.Load(png);
        }
        finally
        {
            File.Delete(png);
        }
    }

    /// <summary>The main camera, clearing to black six units in front of the origin, and a sun over its shoulder.</summary>
    public static Camera MainCameraAndSun()
    {
        Camera main = new GameObject("Main").AddComponent<Camera>();
        main.IsMainCamera = true;
        main.ClearColor = Color.Black;
        main.Transform.Position = new Vector3(0f, 0f, -6f);
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Mathf.LookRotation(new Vector3(0.2f, -0.4f, 1f));
        return main;
    }
}
