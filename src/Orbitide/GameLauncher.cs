using Orbitide.Engine.Assets;
using Orbitide.Engine.Audio;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Input;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Rendering;
using System.Globalization;
using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Storage;
using Orbitide.Game;
using Orbitide.Game.Replays;

namespace Orbitide;

/// <summary>Starts a run with options that have already been checked, and reports how it went.</summary>
public static class GameLauncher
{
    public static int Run(LaunchOptions options) => Run(options, Console.Out, Console.Error);

    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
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
        Application.Initialize(dataDirectory, options.Headless);

        EngineHost host;
        try
        {
            host = CreateHost(options);
        }
        catch (InvalidOperationException exception)
        {
            error.WriteLine(exception.Message);
            return ExitCodes.StartupFailed;
        }

        using (host)
        {
            IStatusContributor? status;
            Presentation presentation;
            try
            {
                Resources.Database = new AssetDatabase(AssetDatabase.DefaultRoot);
                presentation = Presentation.Attach(host);
            }
            catch (Exception exception) when (exception is AssetLoadException or ShaderCompileException or FileNotFoundException)
            {
                error.WriteLine(exception.Message);
                return ExitCodes.StartupFailed;
            }
            using (presentation)
            {
                KeyValueStore store;
                if (replay is null)
                {
                    SeedRun(options.Seed);
                    BattleSession.StartRecording(new ReplayLibrary(dataDirectory));
                    if (!options.Headless)
                    {
                        BattleSession.Watcher = new ReplayWatcher(dataDirectory, options.WindowWidth, options.WindowHeight).Watch;
                    }
                    store = KeyValueStore.OpenFile(dataDirectory);
                }
                else
                {
                    // The replay plays on the progress it recorded, in memory: the player's own files stay as they are.
                    // Its run takes the battle's seed, which the status then shows.
                    SharedRandom.Seed(replay.Seed);
                    store = ReplayLoader.OpenProgress(replay);
                    var playback = new ReplayPlayer(replay, followsRealTime: !options.Headless);
                    if (options.Headless)
                    {
                        // Verifying ends with the verdict; watching goes on until the player leaves.
                        playback.Ended += static _ => Application.Quit();
                    }
                    BattleSession.StartPlayback(playback);
                }
                try
                {
                    status = ContentBootstrap.Start(store, options.Autoplay);
                }
                catch (AssetLoadException exception)
                {
                    error.WriteLine(exception.Message);
                    return ExitCodes.StartupFailed;
                }
                RunToEnd(host, options, status, output, error);
            }
        }
        return BattleSession.Player is { } player ? ReportReplay(player, output) : ExitCodes.Success;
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
        AudioSystem.Device = AudioDeviceFactory.Open(headless: false);
        return new EngineHost(hostOptions, window, new RaylibInputDevice(window));
    }
}
