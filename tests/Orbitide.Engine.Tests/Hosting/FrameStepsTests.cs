/*
 * Checks how the game loop behaves when an IFrameSteps source decides how many game frames one
 * host frame runs and how long each lasts. The tests drive a TestHost with a fixed 0.05 second
 * step, install a scripted source on its loop, and read the results from the frame clock and a
 * behaviour's log. The last test uses no source and checks that clock state can be captured and
 * restored.
 */
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Tests.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Tests.Hosting;

/// <summary>A step source that takes over the host's frames: several frames to one of the host's, or a held one in which nothing of the game runs.</summary>
public sealed class FrameStepsTests : IDisposable
{
    private readonly TestHost host = new(step: 0.05);
    private readonly List<string> log = new();

    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, so each test gets its
    /// own host and log.
    /// </summary>
    public void Dispose() => host.Dispose();

    [Fact]
    public void TheSourceDecidesHowManyFramesRunAndTheirSteps_WhatTheHostMeasuredIsOnlyAdvice()
    {
        var steps = new ScriptedSteps([3], [0.01, 0.02, 0.03]);
        host.Loop.FrameSteps = steps;
        new GameObject("Probe").AddComponent(new RecordingBehaviour(log, "probe"));
        int framesBefore = host.Loop.Clock.FrameCount;
        double timeBefore = host.Loop.Clock.UnscaledTime;

        host.Host.RunFrame();

        Assert.Equal(3, host.Loop.Clock.FrameCount - framesBefore);
        Assert.Equal(0.06, host.Loop.Clock.UnscaledTime - timeBefore, 6);
        // One FramesFor call and three NextStep calls each receive the measured 0.05, while the
        // clock advances by the scripted 0.01 + 0.02 + 0.03 = 0.06.
        Assert.Equal([0.05, 0.05, 0.05, 0.05], steps.Measured);
        Assert.Equal(3, log.Count(entry => entry == "probe.Update"));
    }

    [Fact]
    public void AHeldFrame_PollsInputAndAnswersWhileHeld_ButRunsNoBehaviourAndPassesNoTime()
    {
        new GameObject("Probe").AddComponent(new RecordingBehaviour(log, "probe"));
        host.RunFrames(2);
        // The two ordinary frames get the behaviour's start-up entries out of the way, so anything
        // logged after this comes from a held frame.
        log.Clear();
        // Zero frames twice, and no steps at all: asking for a step would index an empty array and
        // throw.
        host.Loop.FrameSteps = new ScriptedSteps([0, 0], []);
        var heard = new List<bool>();
        host.Loop.WhileHeld = () => heard.Add(Orbitide.Engine.Input.Input.GetKeyDown(Key.Space));
        FrameClockState before = host.Loop.Clock.Capture();
        int framesBefore = host.Loop.Clock.FrameCount;

        host.InputDevice.SetKey(Key.Space, true);
        host.Host.RunFrame();
        host.Host.RunFrame();

        // The key stays down, but counts as newly pressed only in the first held frame, which
        // shows that input is polled again in the second.
        Assert.Equal([true, false], heard);
        Assert.Empty(log);
        Assert.Equal(before, host.Loop.Clock.Capture());
        Assert.Equal(framesBefore, host.Loop.Clock.FrameCount);
    }

    [Fact]
    public void AClockPutBackAtCapturedTimes_RunsOnExactlyAsTheOriginalDid()
    {
        host.RunFrames(7);
        FrameClockState captured = host.Loop.Clock.Capture();
        host.RunFrames(5);
        FrameClockState original = host.Loop.Clock.Capture();

        // Both runs cover five frames from the same captured state, so any time left out of the
        // capture would show as a difference.
        host.Loop.Clock.Restore(captured);
        host.RunFrames(5);

        Assert.Equal(original, host.Loop.Clock.Capture());
    }

    /// <summary>
    /// Plays back fixed answers in order and records each measured time it is handed; asking for
    /// more answers than were scripted throws.
    /// </summary>
    private sealed class ScriptedSteps(int[] counts, double[] steps) : IFrameSteps
    {
        private int nextCount;
        private int nextStep;

        public List<double> Measured { get; } = new();

        public int FramesFor(double measuredSeconds)
        {
            Measured.Add(measuredSeconds);
            return counts[nextCount++];
        }

        public double NextStep(double measuredSeconds)
        {
            Measured.Add(measuredSeconds);
            return steps[nextStep++];
        }
    }
}
