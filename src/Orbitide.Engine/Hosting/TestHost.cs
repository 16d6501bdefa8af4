using System.Numerics;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Input;
using Orbitide.Engine.Storage;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Hosting;

/// <summary>
/// A headless host for tests: scripted input, fixed step, and helpers that run frames, seconds or
/// until a condition holds, and that tap the screen the way a player would.
/// </summary>
public sealed class TestHost : IDisposable
{
    public TestHost(double step = 1d / 60d, int width = 1080, int height = 1920)
        : this(step, new HeadlessWindowDevice(width, height))
    {
    }

    /// <summary>
    /// The same fixed step and scripted input in front of another window: with a real one, every frame is
    /// drawn, yet the run stays as repeatable as a headless one (the real-window picture checks).
    /// </summary>
    public TestHost(double step, IWindowDevice window)
    {
        InputDevice = new ScriptedInputDevice();
        Host = new EngineHost(new HostOptions { Headless = true, Step = step }, window, InputDevice);
    }

    public EngineHost Host { get; }
    public EngineLoop Loop => Host.Loop;
    public ScriptedInputDevice InputDevice { get; }

    /// <summary>A store that lives in memory only, so tests never touch the player's saves.</summary>
    public KeyValueStore Store { get; } = KeyValueStore.InMemory();
    public double Step => Host.Options.Step;

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Host.RunFrame();
        }
    }

    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / Step - 1e-9));

    /// <summary>Runs frames until the condition holds; false if it still did not after <paramref name="timeoutSeconds"/> of game time.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds)
    {
        int limit = (int)Math.Ceiling(timeoutSeconds / Step);
        for (int i = 0; i < limit; i++)
        {
            if (condition())
            {
                return true;
            }
            Host.RunFrame();
        }
        return condition();
    }

    /// <summary>Presses for one frame and releases on the next, at a screen point (pixels, origin bottom-left).</summary>
    public void Tap(Vector2 screenPoint)
    {
        InputDevice.PressPointer(screenPoint);
        Host.RunFrame();
        InputDevice.ReleasePointer();
        Host.RunFrame();
    }

    /// <summary>Whether the never-shown window has the keyboard focus; the next frame reports it to the game.</summary>
    public bool Focused
    {
        get => ((HeadlessWindowDevice)Host.Window).IsFocused;
        set => ((HeadlessWindowDevice)Host.Window).IsFocused = value;
    }

    public void PressKey(Key key)
    {
        InputDevice.SetKey(key, true);
        Host.RunFrame();
        InputDevice.SetKey(key, false);
        Host.RunFrame();
    }

    public void Dispose() => Host.Dispose();
}
