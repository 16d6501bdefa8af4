using Orbitide.Engine.Backends;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Hosting;

/// <summary>
/// What a run draws with: the 3D scene first, then the interface on top, and the event system that
/// feeds pointer input to the interface. Headless runs get the same event system (which also lays
/// out the canvases) and draw nothing.
/// </summary>
public sealed class Presentation : IDisposable
{
    private readonly IGraphicsDevice? graphics;
    private readonly SceneRenderer? sceneRenderer;
    private readonly RaylibUiPainter? painter;

    private Presentation(IGraphicsDevice? graphics, SceneRenderer? sceneRenderer, RaylibUiPainter? painter)
    {
        this.graphics = graphics;
        this.sceneRenderer = sceneRenderer;
        this.painter = painter;
    }

    /// <summary>Adds the render stages and the event system to the host; a broken shader throws here.</summary>
    public static Presentation Attach(EngineHost host)
    {
        var events = new EventSystem(host.Window);
        host.Loop.AfterInput = events.Process;
        FrameStatisticsOverlay.Create(host);
        if (host.Window.IsHeadless)
        {
            return new Presentation(null, null, null);
        }
        var graphics = new RaylibGraphicsDevice();
        var sceneRenderer = new SceneRenderer(graphics);
        host.AddRenderStage(sceneRenderer);
        var painter = new RaylibUiPainter();
        host.AddRenderStage(new CanvasRenderer(painter));
        Canvas.WorldToScreen = static point => Camera.Main?.WorldToScreenPoint(point) ?? new System.Numerics.Vector3(0f, 0f, -1f);
        return new Presentation(graphics, sceneRenderer, painter);
    }

    public void Dispose()
    {
        painter?.Dispose();
        sceneRenderer?.Dispose();
        graphics?.Dispose();
    }
}
