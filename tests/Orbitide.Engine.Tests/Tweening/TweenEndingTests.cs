/*
 * Exercises the ways a tween can stop: running out, being completed or killed by hand, being
 * killed by target or with all others, and losing a destroyed target. Each test constructs its own
 * EngineLoop before creating tweens through the static Tweens methods, then moves time with Tick,
 * mostly in quarter-second steps. No test hands a tween to the loop, yet loop.Tweens counts them.
 * The checks compare the values written, the completion callbacks counted and the state flags left
 * on the tween.
 */
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.Tweening;
using EngineObject = Orbitide.Engine.Objects.Object;

namespace Orbitide.Engine.Tests.Tweening;

public class TweenEndingTests
{
    public enum Ending
    {
        Kill,
        KillAndComplete,
        Complete,
    }

    [Fact]
    public void OnComplete_runs_once_however_the_tween_is_ended_afterwards()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        int completions = 0;
        Tween tween = Tweens.Value(0f, 1f, 0.25f, _ => { }).OnComplete(() => completions++);

        // The first tick already covers the 0.25 s duration; the other three show that a finished
        // tween is not completed again by later frames.
        for (int i = 0; i < 4; i++)
        {
            loop.Tick(0.25);
        }
        // Both calls reach a tween that has already finished, so neither may raise the callback a
        // second time.
        tween.Complete();
        tween.Kill(complete: true);

        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, loop.Tweens.Count);
    }

    /// <summary>
    /// One tick of 0.25 s on a one-second tween from 0 to 10 gives 2.5. A plain kill stays there,
    /// while the other two endings jump to 10 and run the callback once.
    /// </summary>
    [Theory]
    [InlineData(Ending.Kill, 2.5f, 0, false)]
    [InlineData(Ending.KillAndComplete, 10f, 1, true)]
    [InlineData(Ending.Complete, 10f, 1, true)]
    public void Ending_early_either_freezes_the_value_or_jumps_to_the_end(Ending ending, float expectedValue, int expectedCompletions, bool complete)
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        float value = 0f;
        int completions = 0;
        Tween tween = Tweens.Value(0f, 10f, 1f, v => value = v).OnComplete(() => completions++);
        loop.Tick(0.25);

        switch (ending)
        {
            case Ending.Kill:
                tween.Kill();
                break;
            case Ending.KillAndComplete:
                tween.Kill(complete: true);
                break;
            default:
                tween.Complete();
                break;
        }
        // Checked before any further tick, so the ending has to take effect inside the call itself
        // and not on the next frame.
        Assert.Equal(expectedValue, value);
        Assert.Equal(expectedCompletions, completions);
        // Another full second of frames would carry a live tween to 10 and complete it; an ended
        // one must neither write nor call back.
        for (int i = 0; i < 4; i++)
        {
            loop.Tick(0.25);
        }

        Assert.Equal(expectedValue, value);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(complete, tween.IsComplete);
        // Killed and complete exclude each other here: Kill(complete: true) counts as completed,
        // not as killed.
        Assert.Equal(!complete, tween.IsKilled);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Completing_a_tween_still_in_its_delay_skips_the_delay_and_lands_on_the_end()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        float value = 3f;
        int completions = 0;
        // The single tick uses only 0.25 s of the 5 s delay, so the tween has not begun to play
        // when it is completed.
        Tween tween = Tweens.To(() => value, v => value = v, 8f, 1f).SetDelay(5f).OnComplete(() => completions++);
        loop.Tick(0.25);

        tween.Complete();

        Assert.Equal(8f, value);
        Assert.Equal(1, completions);
        // Elapsed equals the one-second duration, which shows that the delay is not part of it.
        Assert.Equal(1f, tween.Elapsed);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Completing_from_inside_its_own_update_finishes_once_instead_of_recursing()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        float value = 0f;
        int updates = 0;
        int completions = 0;
        // Declared apart from its assignment because the update callback captures it; the callback
        // first runs in Tick, when the variable is already set.
        Tween? tween = null;
        tween = Tweens.Value(0f, 4f, 1f, v => value = v)
            .OnUpdate(() =>
            {
                updates++;
                tween!.Complete();
            })
            .OnComplete(() => completions++);

        loop.Tick(0.25);

        Assert.Equal(4f, value);
        // The tick raises the first update. The Complete call inside it writes 4 and raises the
        // second, whose own Complete call must change nothing, leaving two updates and one
        // completion.
        Assert.Equal(2, updates);
        Assert.Equal(1, completions);
        Assert.Equal(0, loop.Tweens.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_by_target_ends_every_tween_of_that_target_and_only_those(bool complete)
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        var doomed = new GameObject("doomed");
        var other = new GameObject("other");
        int completions = 0;
        Tween move = Tweens.LocalPosition(doomed.Transform, new Vector3(8f, 0f, 0f), 1f).OnComplete(() => completions++);
        Tween grow = Tweens.Scale(doomed.Transform, 3f, 1f).OnComplete(() => completions++);
        // This tween sits behind a one-second interval in a sequence, so it has not started when
        // the kill arrives. It has no completion callback, which is why at most two completions
        // are expected below.
        Tween inSequence = Tweens.LocalRotation(doomed.Transform, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), 1f);
        Tweens.Sequence().AppendInterval(1f).Append(inSequence);
        Tween bystander = Tweens.LocalPosition(other.Transform, new Vector3(8f, 0f, 0f), 1f);
        loop.Tick(0.25);

        Tweens.Kill(doomed.Transform, complete);
        loop.Tick(0.25);

        Assert.False(move.IsPlaying);
        Assert.False(grow.IsPlaying);
        Assert.False(inSequence.IsPlaying);
        Assert.Equal(complete ? 2 : 0, completions);
        // After 0.25 s the position is 8 * 0.25 = 2. A plain kill holds it there through the
        // second tick, while completing puts it at 8. The bystander keeps moving and reaches 8 *
        // 0.5 = 4.
        Assert.Equal(complete ? new Vector3(8f, 0f, 0f) : new Vector3(2f, 0f, 0f), doomed.Transform.LocalPosition);
        Assert.True(bystander.IsPlaying);
        Assert.Equal(new Vector3(4f, 0f, 0f), other.Transform.LocalPosition);
    }

    [Fact]
    public void KillAll_stops_everything_without_callbacks()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        int completions = 0;
        Tween a = Tweens.Value(0f, 1f, 1f, _ => { }).OnComplete(() => completions++);
        // One scaled and one unscaled tween, so the test covers both kinds of time.
        Tween b = Tweens.Value(0f, 1f, 1f, _ => { }).SetUnscaled().OnComplete(() => completions++);

        Tweens.KillAll();
        loop.Tick(0.25);

        Assert.True(a.IsKilled);
        Assert.True(b.IsKilled);
        Assert.Equal(0, completions);
        Assert.Equal(0, loop.Tweens.Count);
    }

    [Fact]
    public void A_destroyed_target_kills_its_tween_silently()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        var go = new GameObject("short-lived");
        int completions = 0;
        int otherCompletions = 0;
        Tween tween = Tweens.LocalPosition(go.Transform, new Vector3(4f, 0f, 0f), 1f).OnComplete(() => completions++);
        float value = 0f;
        // The setter only writes a local variable, so the target argument is the one thing that
        // ties this tween to the object's life.
        Tweens.Value(0f, 1f, 1f, v => value = v, target: go).OnComplete(() => otherCompletions++);
        loop.Tick(0.25);

        EngineObject.Destroy(go);
        loop.Tick(0.25);
        loop.Tick(0.25);

        Assert.True(go.IsDestroyed);
        Assert.True(tween.IsKilled);
        Assert.Equal(0, completions);
        Assert.Equal(0, otherCompletions);
        // The frame the destroy was asked in still animates; destruction happens at its end.
        Assert.Equal(new Vector3(2f, 0f, 0f), go.Transform.LocalPosition);
        Assert.Equal(0.5f, value);
        Assert.Equal(0, loop.Tweens.Count);
    }
}
