using Orbitide.Engine.Hosting;
using Orbitide.Engine.Storage;
using Orbitide.Game.Autoplay;
using Orbitide.Game.Saves;
using Orbitide.Game.Startup;

namespace Orbitide;

/// <summary>
/// Puts the game into a freshly created host whose presentation is attached: the game's storage,
/// then its start-up hooks and start scene, and the autoplay bot when asked for. Returns what the run status reports of the game.
/// </summary>
public static class ContentBootstrap
{
    public static IStatusContributor Start(KeyValueStore store, bool autoplay)
    {
        GameStorage.Store = store;
        GameStartup.Run();
        if (autoplay)
        {
            AutoplayBot.Attach();
        }
        return new GameRunStatus();
    }
}
