using Orbitide.Engine.Assets;
using Orbitide.Engine.Audio;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Input;
using Orbitide.Engine.Platform;
using System.Globalization;
using Orbitide.Engine.Storage;
using Orbitide.Game;
using Orbitide.Game.Replays;

namespace Orbitide;

/// <summary>
/// Starts a run with options that have already been checked, and reports how it went. A run holds the lock
/// of its data directory from start to end; anything that fails once the directory is ours leaves a crash
/// report there.
/// </summary>
public static class GameLauncher
{
    public static int Run(LaunchOptions options, IReadOnlyList<string> arguments, TextWriter output, TextWriter error)
    {
        // A replay is read and checked before anything else happens, so a bad file changes nothing.
        ReplayFile? replay = null;
        if (options.ReplayPath is { } replayPath && !ReplayLoader.TryLoad(replayPath, out replay, out string? replayProblem))
        {
            error.WriteLine(replayProblem);
            return ExitCodes.BadCommandLine;
        }
        string? dataDirectory = Application.ResolveDataDirectory(options.DataDir);
        if (dataDirectory is null)
        {
            error.WriteLine("Cannot find a data directory: no home directory is set. Use --data-dir DIR.");
            return ExitCodes.StartupFailed;
        }
        if (!Application.EnsureDataDirectory(dataDirectory, out string? problem))
        {
            error.WriteLine(problem);
            return ExitCodes.StartupFailed;
        }
        dataDirectory = Path.GetFullPath(dataDirectory);

        // A replay writes nothing of the player's, so it may run beside the game that offered it ("Watch replay").
        bool heldElsewhere = false;
        using DataDirectoryLock? directoryLock = replay is not null ? null
            : DataDirectoryLock.TryAcquire(dataDirectory, out heldElsewhere, out problem);
        if (replay is null && directoryLock is null)
        {
            error.WriteLine(heldElsewhere ? $"Orbitide is already running with data directory {dataDirectory}" : problem);
            return ExitCodes.StartupFailed;
        }
        // A replay leaves the player's files as they are, so only a run that holds the directory keeps the profile.
        if (replay is null)
        {
            StartupProfile.Start(dataDirectory);
        }
        var history = new LogHistorySink(Log.Sink, CrashReport.LogLines);
        Log.Sink = history;
        var crashes = new CrashReporter(dataDirectory, arguments, history, error);
        try
        {
            Application.Initialize(dataDirectory, options.Headless);
            return RunGame(options, replay, dataDirectory, output, error, crashes);
        }
        catch (Exception exception)
        {
            return crashes.Report(exception, started: false, window: null);
        }
        finally
        {
            Log.Sink = history.Inner;
            Application.Shutdown();
        }
    }

    private static int RunGame(LaunchOptions options, ReplayFile? replay, string dataDirectory, TextWriter output, TextWriter error, CrashReporter crashes)
    {
        EngineHost host;
        try
        {
            host = CreateHost(options);
        }
        catch (WindowUnavailableException exception)
        {
            error.WriteLine($"{exception.Message} Run with --headless to play without a window.");
            return ExitCodes.StartupFailed;
        }

        bool started = false;
        try
        {
            Resources.Database = new AssetDatabase(AssetDatabase.DefaultRoot);
            using Presentation presentation = Presentation.Attach(host);
            KeyValueStore store = PrepareRun(options, replay, dataDirectory);
            IStatusContributor status = ContentBootstrap.Start(store, options.Autoplay);
            WindowSettings.Restore(host.Window, options);
            started = true;
            RunToEnd(host, options, status, output, error);
            return BattleSession.Player is { } player ? ReportReplay(player, output) : ExitCodes.Success;
        }
        catch (Exception exception)
        {
            // A scripted run (a frame or time limit) never waits for someone to read a message.
            bool someoneWatches = options.Frames is null && options.Seconds is null;
            return crashes.Report(exception, started, someoneWatches ? host.Window : null);
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// The store the run plays on and what it records. A normal run is seeded and records its battles into
    /// the data directory. A replay plays on the progress it recorded, in memory, so the player's own files
    /// stay as they are, and takes the battle's seed, which the status then shows.
    /// </summary>
    private static KeyValueStore PrepareRun(LaunchOptions options, ReplayFile? replay, string dataDirectory)
    {
        if (replay is null)
        {
            SeedRun(options.Seed);
            BattleSession.StartRecording(new ReplayLibrary(dataDirectory));
            if (!options.Headless)
            {
                BattleSession.Watcher = new ReplayWatcher(dataDirectory, options.WindowWidth, options.WindowHeight).Watch;
            }
            return KeyValueStore.OpenFile(dataDirectory);
        }
        SharedRandom.Seed(replay.Seed);
        KeyValueStore store = ReplayLoader.OpenProgress(replay);
        var playback = new ReplayPlayer(replay, followsRealTime: !options.Headless);
        if (options.Headless)
        {
            // Verifying ends with the verdict; watching goes on until the player leaves.
            playback.Ended += static _ => Application.Quit();
        }
        BattleSession.StartPlayback(playback);
        return store;
    }

    /// <summary>The seed of the run: the one asked for, or one picked now and logged so the run can be had again.</summary>
    private static void SeedRun(long? seed)
    {
        long runSeed = seed ?? SharedRandom.PickSeed();
        SharedRandom.Seed(runSeed);
        if (seed is null)
        {
            Log.Info($"Run seed {runSeed.ToString(CultureInfo.InvariantCulture)} (run again with --seed {runSeed.ToString(CultureInfo.InvariantCulture)}).");
        }
    }

    /// <summary>
    /// A replay's one line: it matched (0) or diverged (1). A run that stopped before the replay's end failed
    /// to verify it (1) when headless; watched, the player simply left (0).
    /// </summary>
    private static int ReportReplay(ReplayPlayer player, TextWriter output)
    {
        if (player.Outcome == EReplayOutcome.Playing)
        {
            output.WriteLine($"replay stopped at frame {player.PlayedFrames} of {player.Replay.FrameCount}, before its end");
            return player.FollowsRealTime ? ExitCodes.Success : ExitCodes.StartupFailed;
        }
        output.WriteLine(player.Verdict);
        return player.Outcome == EReplayOutcome.Matches ? ExitCodes.Success : ExitCodes.StartupFailed;
    }

    private static void RunToEnd(EngineHost host, LaunchOptions options, IStatusContributor? status, TextWriter output, TextWriter error)
    {
        host.Run();
        if (BattleSession.Player is null)
        {
            WindowSettings.Remember(host.Window);
        }
        if (options.ScreenshotPath is not null && !host.Window.IsHeadless)
        {
            // One more frame, drawn and saved, so the picture is exactly what the player last saw.
            host.Window.RequestScreenshot(options.ScreenshotPath);
            host.RunFrame();
            if (!host.Window.ScreenshotSaved)
            {
                error.WriteLine($"Could not save the screenshot to '{options.ScreenshotPath}'.");
            }
        }
        if (options.Status)
        {
            output.WriteLine(RunStatusWriter.Write(host, status));
        }
    }

    private static EngineHost CreateHost(LaunchOptions options)
    {
        var hostOptions = new HostOptions
        {
            Headless = options.Headless,
            Step = options.Step,
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
        };
        if (options.Headless)
        {
            AudioSystem.Device = AudioDeviceFactory.Open(headless: true);
            return new EngineHost(hostOptions, new HeadlessWindowDevice(), new ScriptedInputDevice());
        }
        var window = new RaylibWindowDevice(options.WindowWidth, options.WindowHeight, "Orbitide");
        window.SetIcons(WindowIcon.Files());
        AudioSystem.Device = AudioDeviceFactory.Open(headless: false);
        return new EngineHost(hostOptions, window, new RaylibInputDevice(window));
    }
}
