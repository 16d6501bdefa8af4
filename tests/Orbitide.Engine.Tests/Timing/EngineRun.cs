using Orbitide.Engine.Input;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Tests.Timing;

/// <summary>
/// A fresh engine loop driven frame by frame, with one shared log that recording behaviours,
/// routines and render callbacks write to, so a test can compare the order things happened in.
/// </summary>
internal sealed class EngineRun
{
    public const double Step = 1d / 60d;

    public EngineRun()
    {
        Input = new ScriptedInputDevice();
        Loop = new EngineLoop(Input);
    }

    /// <summary>
    /// A run whose fixed step is an hour long, so FixedUpdate stays out of the logs of cases that
    /// are about the order of the other hooks.
    /// </summary>
    public static EngineRun WithoutFixedSteps()
    {
        var run = new EngineRun();
        run.Loop.Clock.FixedDeltaTime = 3600f;
        return run;
    }

    public EngineLoop Loop { get; }

    public ScriptedInputDevice Input { get; }

    public List<string> Log { get; } = new();

    public void Frames(int count, double delta = Step)
    {
        for (int i = 0; i < count; i++)
        {
            Loop.Tick(delta);
        }
    }

    /// <summary>Runs one frame and returns only what was logged during it.</summary>
    public string[] Frame(double delta = Step)
    {
        Log.Clear();
        Loop.Tick(delta);
        return Log.ToArray();
    }

    /// <summary>Returns what was logged by <paramref name="action"/> alone (outside any frame).</summary>
    public string[] During(Action action)
    {
        Log.Clear();
        action();
        return Log.ToArray();
    }
}
