using Orbitide.Engine.Assets;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Storage;
using Orbitide.Engine.UI;
using Orbitide.Game.Saves;

namespace Orbitide.Game.Tests;

/// <summary>
/// One game run for a test: a headless host whose interface receives the pointer, an in-memory store as the
/// game's storage, the shipped assets (or a throw-away folder), the log kept in memory, and the start scene's
/// dispatcher and routine service.
/// The game's statics are forgotten before and after, so runs do not see each other.
/// </summary>
public sealed class GameTestFixture : IDisposable
{
    private readonly ILogSink previousSink;
    private readonly AssetDatabase? previousDatabase;
    private readonly bool previousHaptics;
    private readonly MemoryLogSink logs = new();
    private readonly double step;
    private readonly int width;
    private readonly int height;
    private TestAssetFolder? assetFolder;
    private Presentation? presentation;

    /// <param name="withStartScene">False leaves the dispatcher and routine service to <see cref="CreateStartScene"/>.</param>
    /// <param name="step">The length of one frame in seconds.</param>
    /// <param name="width">The window's width in pixels; with <paramref name="height"/>, the size the interface is laid out at.</param>
    public GameTestFixture(bool withStartScene = true, double step = 1d / 60d, int width = 1080, int height = 1920)
    {
        GameStatics.ResetForTests();
        SeedRandom();
        previousSink = Log.Sink;
        Log.Sink = logs;
        previousDatabase = Resources.Database;
        previousHaptics = Haptics.Enabled;
        Resources.Database = new AssetDatabase(AssetDatabase.DefaultRoot);
        this.step = step;
        this.width = width;
        this.height = height;
        Backend = new InMemoryKeyValueBackend();
        GameStorage.Store = new KeyValueStore(Backend);
        Host = new TestHost(step, width, height);
        HookEvents(Host);
        if (withStartScene)
        {
            CreateStartScene();
        }
    }

    public TestHost Host { get; private set; }

    /// <summary>What the store last saved, as a new run would read it.</summary>
    public InMemoryKeyValueBackend Backend { get; }

    public KeyValueStore Store => GameStorage.Store;

    public UpdateSystem? UpdateSystem { get; private set; }

    public Routines? Routines { get; private set; }

    public IReadOnlyList<LogEntry> Logs => logs.Entries;

    public IReadOnlyList<LogEntry> Warnings => Logs.Where(entry => entry.Level == LogLevel.Warning).ToList();

    public IReadOnlyList<LogEntry> Errors => Logs.Where(entry => entry.Level == LogLevel.Error).ToList();

    /// <summary>The start scene's object with the dispatcher and the routine service.</summary>
    public GameObject CreateStartScene()
    {
        var game = new GameObject("Game");
        UpdateSystem = game.AddComponent<UpdateSystem>();
        Routines = game.AddComponent<Routines>();
        return game;
    }

    /// <summary>Points the game's resources at a throw-away folder for content the test writes.</summary>
    public TestAssetFolder UseAssetFolder()
    {
        assetFolder ??= new TestAssetFolder();
        Resources.Database = assetFolder.Database;
        return assetFolder;
    }

    /// <summary>
    /// Ends this run and starts the next one over what the store last saved: fresh statics, a fresh store,
    /// host and asset cache, and a new start scene. With a real <paramref name="window"/> the new run draws
    /// every frame into it, as the executable does, still at the fixed step and with scripted input.
    /// </summary>
    public void Relaunch(IWindowDevice? window = null)
    {
        bool hadStartScene = UpdateSystem is not null;
        GameStatics.ResetForTests();
        SeedRandom();
        GameStorage.Store = new KeyValueStore(Backend);
        Resources.Database = assetFolder?.Reopen() ?? new AssetDatabase(AssetDatabase.DefaultRoot);
        presentation?.Dispose();
        presentation = null;
        Host.Dispose();
        if (window is null || window.IsHeadless)
        {
            Host = new TestHost(step, window ?? new HeadlessWindowDevice(width, height));
            HookEvents(Host);
        }
        else
        {
            Host = new TestHost(step, window);
            presentation = Presentation.Attach(Host.Host);
        }
        UpdateSystem = null;
        Routines = null;
        if (hadStartScene)
        {
            CreateStartScene();
        }
    }

    /// <summary>Records every lobby system as announced and every lobby tutorial as shown, so nothing covers the lobby at the next start.</summary>
    public void SkipLobbyIntroductions()
    {
        Store.SetString("GameSystem_MetaSystemsData", "{\"presentedMetaSystems\":[0,1,2,3,4,5]}");
        Store.SetString("GameSystem_TutorialsSystemData", "{\"completedTutorials\":[0,1,2,3,4,5]}");
        Store.Save();
    }

    public void RunFrames(int count) => Host.RunFrames(count);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs frames until the condition holds, failing the test when it still does not after <paramref name="timeoutSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds, string what) =>
        Assert.True(Host.RunUntil(condition, timeoutSeconds), $"{what} did not happen within {timeoutSeconds} s");

    public void ClearLogs() => logs.Clear();

    /// <summary>The same draws and meteorites on every run of a test, so a rock paying gold never lands on a moment a test counts it.</summary>
    private static void SeedRandom() => SharedRandom.Generator = new Random(7);

    /// <summary>Sends the pointer to the interface once per frame, as the executable does.</summary>
    private static void HookEvents(TestHost host) => host.Loop.AfterInput = new EventSystem(host.Host.Window).Process;

    public void Dispose()
    {
        GameStatics.ResetForTests();
        Log.Sink = previousSink;
        Resources.Database = previousDatabase;
        Haptics.Enabled = previousHaptics;
        presentation?.Dispose();
        Host.Dispose();
        assetFolder?.Dispose();
    }
}
