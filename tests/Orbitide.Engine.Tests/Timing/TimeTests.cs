/*
 * Drives an EngineRun with chosen frame lengths and reads the results through the static Time
 * members. The tests cover how a raw delta is limited and scaled, how scaled and unscaled totals
 * grow apart, what DeltaTime answers inside a fixed step, and which settings are refused. xUnit
 * builds a new instance of the class for each case, so each one starts with its own loop and
 * default settings.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.Tests.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Tests.Timing;

public sealed class TimeTests
{
    private const float Third = 1f / 3f;

    private readonly EngineRun run = new();

    [Theory]
    [InlineData(1d / 60d, 1f, 1f / 60f, 1f / 60f)]
    [InlineData(1d / 60d, 0f, 0f, 1f / 60f)]
    [InlineData(0.02, 1.5f, 0.03f, 0.02f)]
    [InlineData(1.0, 1f, Third, Third)]
    [InlineData(1.0, 0f, 0f, Third)]
    [InlineData(0.3, 1.5f, Third, 0.3f)]
    [InlineData(0.3, 0.5f, 0.15f, 0.3f)]
    [InlineData(-0.5, 1f, 0f, 0f)]
    [InlineData(double.NaN, 1f, 0f, 0f)]
    [InlineData(double.PositiveInfinity, 1f, 0f, 0f)]
    public void FrameDelta_IsClampedToAThirdOfASecond_ThenScaled_WithoutEverExceedingIt(double raw, float timeScale, float scaled, float unscaled)
    {
        // The scale is set before the frame because it applies to the delta of the coming tick.
        // For example, 0.3 at scale 1.5 would be 0.45 and is cut to a third, while the unscaled
        // delta stays 0.3.
        Time.TimeScale = timeScale;

        run.Frame(raw);

        Assert.Equal(scaled, Time.DeltaTime, 1e-6f);
        Assert.Equal(unscaled, Time.UnscaledDeltaTime, 1e-6f);
        Assert.Equal(scaled, Time.GameTime, 1e-6f);
        Assert.Equal(unscaled, Time.UnscaledTime, 1e-6f);
    }

    [Fact]
    public void ScaledAndUnscaledTime_AccumulateSeparately_AndFramesAreCounted()
    {
        run.Frames(30, 0.02);
        Time.TimeScale = 0f;
        run.Frames(30, 0.02);
        Time.TimeScale = 1.5f;
        run.Frames(20, 0.02);

        Assert.Equal(80, Time.FrameCount);
        // Scaled time is 30 * 0.02 = 0.6, then nothing at scale 0, then 20 * 0.02 * 1.5 = 0.6.
        // Unscaled time is 80 * 0.02 = 1.6.
        Assert.Equal(0.6f + 0.6f, Time.GameTime, 1e-4f);
        Assert.Equal(1.6f, Time.UnscaledTime, 1e-4f);
        Assert.Equal(Third, Time.MaximumDeltaTime);
    }

    [Fact]
    public void DeltaTime_AnswersTheFixedStepInsideFixedUpdate()
    {
        var seen = new List<string>();
        var behaviour = new RecordingBehaviour(run.Log, "A")
            .When("FixedUpdate", () => seen.Add($"fixed {Time.DeltaTime:0.000}"))
            .When("Update", () => seen.Add($"frame {Time.DeltaTime:0.000}"));
        new GameObject("a").AddComponent(behaviour);
        run.Frame(0d);
        // Drops whatever the zero-length first frame logged, so only the 0.05 frame is compared.
        seen.Clear();

        run.Frame(0.05);

        // A frame of 0.05 holds two whole steps of 0.02, with 0.01 left over, and both run before
        // Update sees the frame's own delta.
        Assert.Equal(["fixed 0.020", "fixed 0.020", "frame 0.050"], seen);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void TimeScale_RejectsValuesThatAreNotAFiniteNonNegativeNumber(float value)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = value);
        // A refused value must leave the earlier scale, here the default 1, in force.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    public void FixedDeltaTime_RejectsLengthsThatWouldNeverFinishAFrame(float value)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.FixedDeltaTime = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => run.Loop.Clock.FixedDeltaTime = value);
        Assert.Equal(FrameClock.DefaultFixedDeltaTime, Time.FixedDeltaTime);
    }
}
