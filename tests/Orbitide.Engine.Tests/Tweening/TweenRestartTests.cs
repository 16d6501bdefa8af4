/*
 * Checks what Restart does to a tween that is playing, finished, killed or already dropped by the
 * loop, and to delayed calls, and where it is refused. The tests play a tween to some point,
 * restart it, and compare what is written or called afterwards with a count taken before. Time
 * passes through Run, which splits a span into quarter-second ticks.
 */
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.Tweening;

namespace Orbitide.Engine.Tests.Tweening;

public class TweenRestartTests
{
    public enum Ending
    {
        StillPlaying,
        Finished,
        Killed,
        FinishedAndDropped,
    }

    [Theory]
    [InlineData(Ending.StillPlaying)]
    [InlineData(Ending.Finished)]
    [InlineData(Ending.Killed)]
    [InlineData(Ending.FinishedAndDropped)]
    public void A_restarted_tween_plays_its_delay_and_duration_again_from_the_start_once(Ending ending)
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        var values = new List<float>();
        int completions = 0;
        Tween tween = Tweens.Value(0f, 10f, 1f, values.Add).SetDelay(0.5f).OnComplete(() => completions++);
        // Covers the 0.5 s delay and 0.25 s of play, so the restart has to undo both spent delay
        // and progress.
        Run(loop, 0.75);
        switch (ending)
        {
            case Ending.Finished:
                tween.Complete();
                break;
            case Ending.Killed:
                tween.Kill();
                break;
            case Ending.FinishedAndDropped:
                tween.Complete();
                // The extra frame lets the loop drop the completed tween, so Restart has to bring
                // it back; in the Finished case it is restarted before such a frame.
                loop.Tick(0.1);
                break;
        }
        // The two finished cases have already completed once, so the check below counts only the
        // completion after the restart.
        int completionsBefore = completions;
        values.Clear();

        tween.Restart();
        loop.Tick(0.25);
        Assert.Empty(values);
        Run(loop, 1.5);

        // The ticks at 0.25 s and 0.5 s after the restart use up the delay, the latter writing 0.
        // Each later one adds 2.5 until 10 at 1.5 s, and the last tick, at 1.75 s, writes nothing.
        Assert.Equal([0f, 2.5f, 5f, 7.5f, 10f], values);
        Assert.Equal(completionsBefore + 1, completions);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, loop.Tweens.Count);
    }

    [Fact]
    public void A_getter_tween_reads_its_start_again_when_restarted()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        float value = 4f;
        Tween tween = Tweens.To(() => value, v => value = v, 0f, 1f);
        Run(loop, 1);
        Run(loop, 1);
        value = 8f;

        tween.Restart();
        Run(loop, 0.5);

        // Half way from 8 to 0 is 4. Had the tween kept its first start of 4, the result would be
        // 2.
        Assert.Equal(4f, value);
    }

    [Fact]
    public void A_tween_restarted_from_its_own_completion_plays_on_as_a_loop()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        int completions = 0;
        Tween? tween = null;
        tween = Tweens.Value(0f, 1f, 1f, _ => { }).OnComplete(() =>
        {
            completions++;
            tween!.Restart();
        });

        Run(loop, 5);

        // Twenty ticks make five plays of four ticks each. The fifth completion restarts the tween
        // as well, so one is still listed.
        Assert.Equal(5, completions);
        Assert.Equal(1, loop.Tweens.Count);
    }

    [Fact]
    public void A_restarted_tween_whose_target_is_gone_dies_again_silently()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        var target = new GameObject("Target");
        int calls = 0;
        Tween tween = Tweens.Value(0f, 1f, 1f, _ => calls++, target);
        Orbitide.Engine.Objects.Object.Destroy(target);
        Run(loop, 0.5);
        Assert.True(tween.IsKilled);
        // Destruction happens at the end of a frame, so the setter may have run before the target
        // was gone. Only calls after the restart matter.
        int callsBefore = calls;

        tween.Restart();
        Run(loop, 0.5);

        Assert.Equal(callsBefore, calls);
        Assert.True(tween.IsKilled);
        Assert.Equal(0, loop.Tweens.Count);
    }

    [Fact]
    public void Sequences_and_the_tweens_they_hold_refuse_a_restart()
    {
        _ = new EngineLoop(new ScriptedInputDevice());
        Tween inner = Tweens.Value(0f, 1f, 1f, _ => { });
        Sequence sequence = Tweens.Sequence().Append(inner);

        // No tick is needed, since the refusal comes from the Restart call itself. The exception
        // types differ: a tween held by a sequence is in the wrong state, while a sequence does
        // not support restarting.
        Assert.Throws<InvalidOperationException>(() => inner.Restart());
        Assert.Throws<NotSupportedException>(() => sequence.Restart());
    }

    [Fact]
    public void A_delayed_call_runs_once_its_delay_is_over_and_again_after_each_restart()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        int calls = 0;
        Tween call = Tweens.DelayedCall(1f, () => calls++);
        Run(loop, 0.75);
        call.Restart();
        // By now 1.5 s have passed in all but only 0.75 s since the restart, so a call here would
        // mean the delay was not reset. The next half second takes it past 1 s.
        Run(loop, 0.75);
        Assert.Equal(0, calls);
        Run(loop, 0.5);
        Assert.Equal(1, calls);

        call.Restart();
        Run(loop, 1);
        // A second full delay passes to show that one restart gives one call, not a repeating one.
        Run(loop, 1);

        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_delayed_call_on_a_target_that_is_gone_is_never_made()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        var target = new GameObject("Target");
        int calls = 0;
        Tweens.DelayedCall(0.5f, () => calls++, target);
        Orbitide.Engine.Objects.Object.Destroy(target);
        Run(loop, 1);
        Run(loop, 1);

        Assert.Equal(0, calls);
    }

    /// <summary>Quarter-second frames, under the longest step a frame may take.</summary>
    private static void Run(EngineLoop loop, double seconds)
    {
        // The small margin keeps a rounding error in the length from adding a frame: 0.75 gives
        // exactly three ticks. A length that is not a multiple of 0.25 is rounded up to the next
        // whole tick.
        for (double t = 0; t < seconds - 1e-6; t += 0.25)
        {
            loop.Tick(0.25);
        }
    }
}
