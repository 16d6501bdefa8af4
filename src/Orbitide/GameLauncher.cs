using Orbitide.Engine.Assets;
using Orbitide.Engine.Audio;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Input;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Storage;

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

        using DataDirectoryLock? directoryLock = DataDirectoryLock.TryAcquire(dataDirectory, out bool heldElsewhere, out problem);
        if (directoryLock is null)
        {
            error.WriteLine(heldElsewhere ? $"Orbitide is already running with data directory {dataDirectory}" : problem);
            return ExitCodes.StartupFailed;
        }

        var history = new LogHistorySink(Log.Sink, CrashReport.LogLines);
        Log.Sink = history;
        var crashes = new CrashReporter(dataDirectory, arguments, history, error);
        try
        {
            Application.Initialize(dataDirectory, options.Headless);
            return RunGame(options, dataDirectory, output, error, crashes);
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

    private static int RunGame(LaunchOptions options, string dataDirectory, TextWriter output, TextWriter error, CrashReporter crashes)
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
            IStatusContributor status = ContentBootstrap.Start(KeyValueStore.OpenFile(dataDirectory), options.Autoplay);
            WindowSettings.Restore(host.Window, options);
            started = true;
            RunToEnd(host, options, status, output, error);
            return ExitCodes.Success;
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

    private static void RunToEnd(EngineHost host, LaunchOptions options, IStatusContributor? status, TextWriter output, TextWriter error)
    {
        host.Run();
        WindowSettings.Remember(host.Window);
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
