using Orbitide.Engine.Backends;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Storage;
using Orbitide.Engine.UI;
using Orbitide.Game.Saves;
using Orbitide.Game.Startup;

namespace Orbitide;

/// <summary>Puts the game into a freshly created host: its storage, the interface's input and drawing, and the start scene.</summary>
public static class ContentBootstrap
{
    public static IStatusContributor? Start(EngineHost host, KeyValueStore store, LaunchOptions options)
    {
        GameStorage.Store = store;
        var events = new EventSystem(host.Window);
        host.Loop.AfterInput = events.Process;
        IUiPainter painter = host.Window.IsHeadless ? new HeadlessUiPainter() : new RaylibUiPainter();
        host.AddRenderStage(new CanvasRenderer(painter));
        GameStartup.Run();
        return new GameRunStatus();
    }
}
