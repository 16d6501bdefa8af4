using System.Text.Json;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Storage;
using Orbitide.Game;
using Orbitide.Game.Saves;

namespace Orbitide.Bench.Figures;

/// <summary>
/// A headless run of the whole game over the shipped content, started the way the executable starts it,
/// from the progress of a player who has played <c>completedLevels</c> levels (none: a fresh install).
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly IDisposable presentation;

    public GameRun(int? completedLevels, bool autoplay = false)
    {
        // Several runs share this process: each starts from the statics a fresh launch has.
        GameStatics.ResetForTests();
        Resources.Database = new AssetDatabase(AssetDatabase.DefaultRoot);
        KeyValueStore store = KeyValueStore.InMemory();
        if (completedLevels is { } completed)
        {
            store.SetString(SavesManager.PrefsKey, JsonSerializer.Serialize(new { isFirstLevelCompleted = true, completedLevels = completed }));
        }
        Host = new TestHost();
        presentation = Presentation.Attach(Host.Host);
        ContentBootstrap.Start(store, autoplay);
    }

    public TestHost Host { get; }

    /// <summary>Runs until <paramref name="condition"/> holds; a run that never gets there fails the figure, saying what it waited for.</summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds, string what)
    {
        if (!Host.RunUntil(condition, timeoutSeconds))
        {
            throw new InvalidOperationException($"{what} did not happen within {timeoutSeconds} s of game time.");
        }
    }

    public void Dispose()
    {
        presentation.Dispose();
        Host.Dispose();
        GameStatics.ResetForTests();
    }
}
