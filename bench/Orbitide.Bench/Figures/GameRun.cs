using Orbitide;
using System.Text.Json;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Input;
using Orbitide.Engine.Storage;
using Orbitide.Game;
using Orbitide.Game.Replays;
using Orbitide.Game.Saves;

namespace Orbitide.Bench.Figures;

/// <summary>
/// A headless run of the whole game over the shipped content, started the way the executable starts it,
/// from the progress of a player who has played <c>completedLevels</c> levels (none: a fresh install).
/// Windowed, it draws every frame into a real window (under Xvfb on the build machines) while game time
/// still moves by the fixed step, so the same run fills the same way with or without a window. Like the
/// executable it records every battle, into a folder of its own that goes with the run; given a replay, it
/// plays that back instead, from the replay's own progress.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly IDisposable presentation;
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "orbitide-bench-" + Guid.NewGuid().ToString("N"));

    private const double Step = 1d / 60d;

    public GameRun(int? completedLevels, bool autoplay = false, bool windowed = false, ReplayPlayer? replay = null)
    {
        // Several runs share this process: each starts from the statics a fresh launch has.
        GameStatics.ResetForTests();
        Resources.Database = new AssetDatabase(AssetDatabase.DefaultRoot);
        KeyValueStore store = KeyValueStore.InMemory();
        if (replay is not null)
        {
            store = KeyValueStore.FromSnapshot(replay.Replay.Progress, out _) ?? throw new InvalidOperationException("The replay's progress is damaged.");
            BattleSession.StartPlayback(replay);
        }
        else
        {
            BattleSession.StartRecording(new ReplayLibrary(dataDirectory));
        }
        if (completedLevels is { } completed)
        {
            store.SetString(SavesManager.PrefsKey, JsonSerializer.Serialize(new { isFirstLevelCompleted = true, completedLevels = completed }));
        }
        Host = windowed ? Windowed() : new EngineHost(new HostOptions { Headless = true, Step = Step }, new HeadlessWindowDevice(), new ScriptedInputDevice());
        presentation = Presentation.Attach(Host);
        ContentBootstrap.Start(store, autoplay);
    }

    public EngineHost Host { get; }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Host.RunFrame();
        }
    }

    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / Step - 1e-9));

    /// <summary>Runs until <paramref name="condition"/> holds; a run that never gets there fails the figure, saying what it waited for.</summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds, string what)
    {
        for (int frames = (int)Math.Ceiling(timeoutSeconds / Step); !condition(); frames--)
        {
            if (frames == 0)
            {
                throw new InvalidOperationException($"{what} did not happen within {timeoutSeconds} s of game time.");
            }
            Host.RunFrame();
        }
    }

    /// <summary>A portrait window as the game opens it, unpaced, so the frame rate measured is what the machine can draw.</summary>
    private static EngineHost Windowed()
    {
        var window = new RaylibWindowDevice(LaunchOptions.DefaultWindowWidth, LaunchOptions.DefaultWindowHeight, "Orbitide bench");
        return new EngineHost(new HostOptions { Headless = true, Step = Step, TargetFrameRate = 0 }, window, new RaylibInputDevice(window));
    }

    public void Dispose()
    {
        presentation.Dispose();
        Host.Dispose();
        GameStatics.ResetForTests();
        if (Directory.Exists(dataDirectory))
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
