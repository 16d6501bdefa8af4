/*
 * Checks how frame time turns into tween progress: easing, delays, time scale, zero durations and
 * the frame in which a new tween starts. Each test sets up an EngineLoop, ticks it by quarter
 * seconds and compares the written value with one worked out by hand.
 */
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Timing;
using Orbitide.Engine.Tweening;

namespace Orbitide.Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void Value_tweens_hand_the_setter_eased_values_from_a_fixed_start()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        float number = 0f;
        Vector3 vector = default;
        Color colour = default;
        Tweens.Value(2f, 6f, 1f, v => number = v).SetEase(Ease.InQuad);
        Tweens.Value(Vector3.Zero, new Vector3(4f, 8f, -4f), 1f, v => vector = v);
        Tweens.Value(Color.Black, Color.White, 1f, c => colour = c).SetEase(Ease.OutQuad);

        loop.Tick(0.25);
        loop.Tick(0.25);

        // All three are half way through. InQuad gives 0.5 * 0.5 = 0.25, so 2 + 4 * 0.25 = 3; the
        // vector has no ease set and is at its midpoint; OutQuad gives 1 - 0.25 = 0.75.
        Assert.Equal(3f, number, 1e-5f);
        Assert.Equal(new Vector3(2f, 4f, -2f), vector);
        Assert.Equal(0.75f, colour.G, 1e-5f);
    }

    [Fact]
    public void Delay_is_waited_out_before_the_start_is_read_and_the_rest_of_that_frame_counts()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        float value = 1f;
        Tween tween = Tweens.To(() => value, v => value = v, 9f, 1f).SetDelay(0.375f);

        loop.Tick(0.25);
        Assert.Equal(1f, value);
        // A tween waiting out its delay already counts as playing, although it has written
        // nothing.
        Assert.True(tween.IsPlaying);
        // Something else moves the value during the delay; the tween carries on from there.
        value = 5f;
        loop.Tick(0.25);

        // 0.125 s of play after the delay: 5 + (9 - 5) * 0.125.
        Assert.Equal(5.5f, value, 1e-5f);
        Assert.Equal(0.125f, tween.Elapsed, 1e-6f);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.25f)]
    public void A_zero_time_scale_freezes_scaled_tweens_and_their_delay_but_not_unscaled_ones(bool unscaled, float expected)
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        loop.Clock.TimeScale = 0f;
        float value = 0f;
        // Unscaled, the first tick uses up the delay and the second plays 0.25 s, giving 0.25.
        // With a time scale of 0 the scaled tween does not even get through its delay.
        Tweens.Value(0f, 1f, 1f, v => value = v).SetDelay(0.25f).SetUnscaled(unscaled);

        loop.Tick(0.25);
        loop.Tick(0.25);

        Assert.Equal(expected, value, 1e-6f);
    }

    [Fact]
    public void A_zero_duration_completes_on_the_first_advance_even_when_time_is_frozen()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        loop.Clock.TimeScale = 0f;
        float value = 0f;
        int completions = 0;
        Tween tween = Tweens.Value(0f, 7f, 0f, v => value = v).OnComplete(() => completions++);

        // This tick brings no scaled time, so completion has to follow from the zero duration and
        // not from time having passed.
        loop.Tick(0.25);

        Assert.Equal(7f, value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_tween_created_while_tweens_advance_starts_on_the_next_frame()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        // The tween only writes values from 0 to 1, so -1 still being there proves that its setter
        // has not run.
        float second = -1f;
        Tween? follower = null;
        Tweens.Value(0f, 1f, 0.25f, _ => { })
            .OnComplete(() => follower = Tweens.Value(0f, 1f, 1f, v => second = v));

        loop.Tick(0.25);
        Assert.NotNull(follower);
        Assert.Equal(-1f, second);
        loop.Tick(0.25);

        // The second tick is the follower's first, so it has played 0.25 s and not 0.5 s. Only the
        // follower is left in the loop.
        Assert.Equal(0.25f, second, 1e-6f);
        Assert.Equal(1, loop.Tweens.Count);
    }
}
