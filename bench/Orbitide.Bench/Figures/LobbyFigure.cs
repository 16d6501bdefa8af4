using System.Text.Json;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Scenes;
using Orbitide.Engine.Storage;
using Orbitide.Game.Saves;
using Orbitide.Game.Startup;

namespace Orbitide.Bench.Figures;

/// <summary>
/// The lobby at rest, headless: a returning player's run started as the game starts it, left until the
/// lobby is up and the sound bank is made, then measured per frame (game work and managed bytes).
/// </summary>
public sealed class LobbyFigure : IFigure
{
    private const int MeasuredFrames = 1000;

    public string Name => "frame.lobby";

    public void Measure(FigureReport report)
    {
        Resources.Database = new AssetDatabase(AssetDatabase.DefaultRoot);
        KeyValueStore store = KeyValueStore.InMemory();
        store.SetString(SavesManager.PrefsKey, JsonSerializer.Serialize(new { isFirstLevelCompleted = true, completedLevels = 3 }));
        GameStorage.Store = store;
        using var host = new TestHost();
        using (Presentation.Attach(host.Host))
        {
            GameStartup.Run();
            if (!host.RunUntil(() => SceneManager.GetActiveScene().Path == "Scenes/Lobby", 30))
            {
                throw new InvalidOperationException("The lobby did not load.");
            }
            host.RunSeconds(10);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            host.RunFrames(MeasuredFrames);
            double milliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds / MeasuredFrames;
            report.Add("frame.lobby.ms", milliseconds, "ms");
            report.Add("frame.lobby.alloc_bytes", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames, "bytes");
        }
    }
}
