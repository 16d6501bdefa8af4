/*
 * Checks Timer in frames of fixed length. OnFired records the frame number of each callback, so
 * the tests compare the exact frames on which a timer fired, and an empty list means it did not.
 */
using Orbitide.Engine.Timing;

namespace Orbitide.Game.Tests;

public sealed class TimerTests : IDisposable
{
    // An exact binary fraction, so sums of frame times hit durations exactly.
    private const double Step = 0.125;

    private readonly GameTestFixture game = new(step: Step);
    private readonly List<int> firedAtFrame = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Fires_Once_OnTheTickThatReachesTheDuration()
    {
        Timer.Create(0.5f, OnFired);

        game.RunFrames(10);

        // 0.5 / 0.125 = 4 frames, and the six frames after that must add nothing.
        Assert.Equal([4], firedAtFrame);
    }

    [Fact]
    public void StartedAgainWhileRunning_RestartsTheCountAndFiresOnce()
    {
        Timer timer = Timer.Create(0.5f, OnFired);
        game.RunFrames(2);

        timer.Start();
        game.RunFrames(10);

        // The two frames before the restart are discarded: 2 + 4 = 6.
        Assert.Equal([6], firedAtFrame);
        Assert.False(timer.IsRunning);
    }

    [Fact]
    public void StartedFromItsOwnCallback_RunsAgain()
    {
        Timer? timer = null;
        timer = Timer.Create(0.25f, () =>
        {
            OnFired();
            // Each run lasts 0.25 / 0.125 = 2 frames, and the guard ends the chain after the third
            // firing.
            if (firedAtFrame.Count < 3)
            {
                timer!.Start();
            }
        });

        game.RunFrames(12);

        Assert.Equal([2, 4, 6], firedAtFrame);
    }

    [Fact]
    public void Stopped_NeverFires()
    {
        Timer timer = Timer.Create(0.5f, OnFired);
        game.RunFrames(2);

        timer.Stop();
        game.RunFrames(10);

        Assert.Empty(firedAtFrame);
    }

    [Fact]
    public void WhilePaused_DoesNotAdvance()
    {
        Timer.Create(0.25f, OnFired);
        Time.TimeScale = 0f;
        game.RunFrames(10);
        Assert.Empty(firedAtFrame);

        Time.TimeScale = 1f;
        game.RunFrames(2);

        // The ten paused frames raise the frame number but add no time, so the timer fires at 10 +
        // 2 = 12.
        Assert.Equal([12], firedAtFrame);
    }

    [Fact]
    public void WithoutCallback_StopsQuietly()
    {
        Timer timer = Timer.Create(0.25f, null);

        game.RunFrames(3);

        Assert.False(timer.IsRunning);
        Assert.Empty(game.Errors);
    }

    private void OnFired() => firedAtFrame.Add(Time.FrameCount);
}
