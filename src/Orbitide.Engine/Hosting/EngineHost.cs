using System.Diagnostics;
using Orbitide.Engine.Audio;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Hosting;

/// <summary>
/// Owns one run: the devices, the engine loop, and the outer loop that measures real time (or
/// uses a fixed step when headless), draws through the render stages and knows when to stop.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly List<IRenderStage> renderStages = new();
    private readonly Stopwatch wallClock = new();
    private readonly Action renderFrame;
    private double lastFrameSeconds;
    private int appliedFrameRate = -1;
    private bool? appliedVerticalSync;
    private bool appliedFullScreen;
    private bool stopRequested;

    public EngineHost(HostOptions options, IWindowDevice window, IInputDevice input)
    {
        Options = options;
        Window = window;
        Loop = new EngineLoop(input);
        Statistics = new FrameStatistics();
        Application.TargetFrameRate = options.TargetFrameRate;
        renderFrame = RenderFrame;
        if (!window.IsHeadless)
        {
            Loop.Render = renderFrame;
        }
        Statistics.Begin();
        wallClock.Start();
    }

    public HostOptions Options { get; }
    public IWindowDevice Window { get; }
    public EngineLoop Loop { get; }
    public FrameStatistics Statistics { get; }

    /// <summary>Runs after each frame (hotkeys of the executable, the autoplay bot, test probes).</summary>
    public Action? AfterFrame { get; set; }

    public IReadOnlyList<IRenderStage> RenderStages => renderStages;

    public void AddRenderStage(IRenderStage stage) => renderStages.Add(stage);

    /// <summary>Asks the outer loop to stop after the current frame.</summary>
    public void RequestStop() => stopRequested = true;

    public bool ShouldStop =>
        stopRequested
        || Application.QuitRequested
        || Window.CloseRequested
        || (Options.MaxFrames is int frames && Statistics.Frames >= frames)
        || (Options.MaxSeconds is double seconds && Loop.Clock.UnscaledTime >= seconds - 1e-9);

    /// <summary>Runs frames until something asks to stop.</summary>
    public void Run()
    {
        while (!ShouldStop)
        {
            RunFrame();
        }
    }

    /// <summary>One frame of real time, or of the fixed step when headless.</summary>
    public void RunFrame()
    {
        ApplyFrameRate();
        ApplyWindowRequests();
        Rect viewport = Window.Viewport;
        Screen.SetSize((int)viewport.Width, (int)viewport.Height);
        double now = wallClock.Elapsed.TotalSeconds;
        double delta = Options.Headless || Window.IsHeadless ? Options.Step : now - lastFrameSeconds;
        if (Statistics.Frames == 0 && !Window.IsHeadless)
        {
            delta = 1d / Math.Max(Application.TargetFrameRate, 60);
        }
        lastFrameSeconds = now;
        Statistics.BeginFrame();
        if (Loop.FrameSteps is { } steps)
        {
            RunDictatedFrames(steps, delta);
        }
        else
        {
            Loop.Tick(delta);
        }
        AudioSystem.Update(Loop.Clock.UnscaledDeltaTime);
        HandleDesktopShortcuts();
        AfterFrame?.Invoke();
        Statistics.EndFrame(wallClock.Elapsed.TotalSeconds);
    }

    /// <summary>The frames a step source asks for, only the last of them drawn; none is a held frame.</summary>
    private void RunDictatedFrames(IFrameSteps steps, double measured)
    {
        int count = steps.FramesFor(measured);
        if (count <= 0)
        {
            Loop.Render = Window.IsHeadless ? null : renderFrame;
            Loop.TickHeld();
            return;
        }
        for (int i = 0; i < count; i++)
        {
            Loop.Render = i == count - 1 && !Window.IsHeadless ? renderFrame : null;
            Loop.Tick(steps.NextStep(measured));
        }
    }

    public void Dispose()
    {
        AudioSystem.Shutdown();
        Window.Dispose();
    }

    private void ApplyFrameRate()
    {
        int target = Application.TargetFrameRate;
        if (appliedFrameRate == target || Window.IsHeadless)
        {
            return;
        }
        appliedFrameRate = target;
        Window.SetTargetFrameRate(target);
    }

    /// <summary>
    /// What the game asked of the window since the last frame (full screen, vertical sync), and the focus
    /// the game reads back. A headless run has nothing to apply.
    /// </summary>
    private void ApplyWindowRequests()
    {
        Application.IsFocused = Window.IsFocused;
        if (Window.IsHeadless)
        {
            return;
        }
        // Compared with what was last asked, not with the window's state, which a window manager may
        // report a frame late: toggling on a stale answer would flicker.
        if (appliedFullScreen != Screen.FullScreen)
        {
            appliedFullScreen = Screen.FullScreen;
            if (Window.IsFullscreen != appliedFullScreen)
            {
                Window.ToggleFullscreen();
            }
        }
        if (appliedVerticalSync != Application.VerticalSync)
        {
            appliedVerticalSync = Application.VerticalSync;
            Window.SetVerticalSync(Application.VerticalSync);
        }
    }

    /// <summary>Desktop conventions every screen shares: F11 or Alt+Enter for full screen, Ctrl+Q to quit.</summary>
    private void HandleDesktopShortcuts()
    {
        InputState input = Loop.Input;
        bool alt = input.KeyHeld(Key.LeftAlt) || input.KeyHeld(Key.RightAlt);
        bool control = input.KeyHeld(Key.LeftControl) || input.KeyHeld(Key.RightControl);
        if (input.KeyDown(Key.F11) || (alt && input.KeyDown(Key.Enter)))
        {
            // Applied at the start of the next frame, with the game told through the screen's event.
            Screen.FullScreen = !Screen.FullScreen;
        }
        if (control && input.KeyDown(Key.Q))
        {
            Application.Quit();
        }
    }

    private void RenderFrame()
    {
        long start = Stopwatch.GetTimestamp();
        Window.BeginFrame();
        Rect viewport = Window.Viewport;
        for (int i = 0; i < renderStages.Count; i++)
        {
            renderStages[i].Draw(viewport);
        }
        Window.EndFrame();
        Statistics.LastRenderMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
