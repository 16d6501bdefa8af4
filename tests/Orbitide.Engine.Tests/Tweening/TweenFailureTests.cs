/*
 * Checks that an exception from a tween's setter or callback is counted by the loop while other
 * work goes on. One test lets a single tween fail beside a healthy one, the other breaks one step
 * of a sequence.
 */
using Orbitide.Engine.Input;
using Orbitide.Engine.Timing;
using Orbitide.Engine.Tweening;

namespace Orbitide.Engine.Tests.Tweening;

public class TweenFailureTests
{
    public enum Thrower
    {
        Setter,
        OnUpdate,
        OnComplete,
    }

    [Theory]
    [InlineData(Thrower.Setter)]
    [InlineData(Thrower.OnUpdate)]
    [InlineData(Thrower.OnComplete)]
    public void A_throwing_setter_or_callback_is_reported_and_ends_only_that_tween(Thrower thrower)
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        int calls = 0;
        // The duration equals one tick, so the setter, the update callback and the completion
        // callback are all due in the first frame, whichever of them throws.
        Tween faulty = Tweens.Value(0f, 1f, 0.25f, _ =>
            {
                calls++;
                Fail(thrower == Thrower.Setter);
            })
            .OnUpdate(() => Fail(thrower == Thrower.OnUpdate))
            .OnComplete(() => Fail(thrower == Thrower.OnComplete));
        float healthy = 0f;
        Tween survivor = Tweens.Value(0f, 1f, 1f, v => healthy = v);

        loop.Tick(0.25);
        loop.Tick(0.25);

        Assert.Equal(1, loop.ExceptionCount);
        // The setter counts before it may throw, so one call in each case proves that the second
        // tick no longer touches the failed tween.
        Assert.Equal(1, calls);
        Assert.False(faulty.IsPlaying);
        Assert.Equal(0.5f, healthy, 1e-6f);
        Assert.True(survivor.IsPlaying);
        Assert.Equal(1, loop.Tweens.Count);
    }

    [Fact]
    public void A_throwing_callback_inside_a_sequence_drops_that_step_and_the_sequence_plays_on()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        var log = new List<string>();
        // Callbacks take no time and the tween lasts 0.25 s, so a single tick carries the sequence
        // through every step. The log order shows that the steps after the broken one still run in
        // turn, with the sequence's own completion last.
        Sequence sequence = Tweens.Sequence()
            .AppendCallback(() => throw new InvalidOperationException("broken step"))
            .Append(Tweens.Value(0f, 1f, 0.25f, _ => { }).OnComplete(() => log.Add("tween")))
            .AppendCallback(() => log.Add("after"));
        sequence.OnComplete(() => log.Add("sequence"));

        loop.Tick(0.25);

        Assert.Equal(1, loop.ExceptionCount);
        Assert.Equal(["tween", "after", "sequence"], log);
        Assert.True(sequence.IsComplete);
    }

    private static void Fail(bool now)
    {
        if (now)
        {
            throw new InvalidOperationException("tween code failed");
        }
    }
}
