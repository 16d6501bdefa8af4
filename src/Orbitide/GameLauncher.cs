using Orbitide.Engine.Assets;
using Orbitide.Engine.Audio;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Input;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Storage;

namespace Orbitide;

/// <summary>Starts a run with options that have already been checked, and reports how it went.</summary>
public static class GameLauncher
{
    public static int Run(LaunchOptions options) => Run(options, Console.Out, Console.Error);

    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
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
                try
                {
                    status = ContentBootstrap.Start(KeyValueStore.OpenFile(dataDirectory), options.Autoplay);
                    WindowSettings.Restore(host.Window, options);
                }
                catch (AssetLoadException exception)
                {
                    error.WriteLine(exception.Message);
                    return ExitCodes.StartupFailed;
                }
                RunToEnd(host, options, status, output, error);
            }
        }
        return ExitCodes.Success;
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
        AudioSystem.Device = AudioDeviceFactory.Open(headless: false);
        return new EngineHost(hostOptions, window, new RaylibInputDevice(window));
    }
}
