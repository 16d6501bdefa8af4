/*
 * Exercises Sequence, which places tweens, pauses, callbacks and other sequences on one timeline
 * and plays them from a single clock. Each test creates an EngineLoop first, because the static
 * Tweens calls are given no loop, and most then tick it by fixed amounts and compare a log of
 * callbacks. The log shows order, and in the first test also the elapsed time of each event. Other
 * tests check that placed tweens leave the runner, what Complete, Kill and a destroyed target do
 * to the steps, and which placements are refused.
 */
using System.Globalization;
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.Tweening;
using EngineObject = Orbitide.Engine.Objects.Object;

namespace Orbitide.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Append_join_insert_interval_and_callbacks_happen_at_their_places_on_the_timeline()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        var log = new List<string>();
        float x = 0f;
        Sequence sequence = Tweens.Sequence();
        // Stamps each event with the sequence's own elapsed time, in the invariant culture so that
        // the decimal point matches the expected strings on any machine.
        void Mark(string what) => log.Add(what + "@" + sequence.Elapsed.ToString(CultureInfo.InvariantCulture));

        // Timeline: A 0..1, B 0..0.5 (joined), D 0.25..0.5 (inserted), pause 1..1.5, "cue" at 1.5,
        // C 1.5..2.5 continuing from where A left x, "late" at 2.
        sequence
            .Append(Tweens.Value(0f, 1f, 1f, v => x = v).OnComplete(() => Mark("A")))
            .Join(Tweens.Value(0f, 1f, 0.5f, _ => { }).OnComplete(() => Mark("B")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Mark("cue"))
            .Append(Tweens.To(() => x, v => x = v, 3f, 1f).OnComplete(() => Mark("C")))
            .Insert(0.25f, Tweens.Value(0f, 1f, 0.25f, _ => { }).OnComplete(() => Mark("D")))
            .InsertCallback(2f, () => Mark("late"))
            .OnComplete(() => Mark("sequence"));
        // The appended parts add up to 1 + 0.5 + 1. The joined and inserted steps lie within that
        // span and so add nothing.
        Assert.Equal(2.5f, sequence.Duration);

        for (int frame = 1; frame <= 10; frame++)
        {
            loop.Tick(0.25);
            if (frame == 8)
            {
                // Frame 8 is time 2, halfway through C. C reads its start when it begins, so it
                // runs from the 1 left by A towards 3; a start read at creation would be 0 and
                // give 1.5 here.
                Assert.Equal(2f, x, 1e-5f);
            }
        }

        // B and D both end at 0.5 and finish in the same frame, B first.
        Assert.Equal(["B@0.5", "D@0.5", "A@1", "cue@1.5", "late@2", "C@2.5", "sequence@2.5"], log);
        Assert.Equal(3f, x);
        Assert.Equal(0, loop.Tweens.Count);
    }

    [Fact]
    public void One_long_frame_still_runs_everything_in_timeline_order()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        var log = new List<string>();
        Sequence inner = Tweens.Sequence()
            .AppendCallback(() => log.Add("inner start"))
            .AppendInterval(0.05f)
            .AppendCallback(() => log.Add("inner end"));
        Tweens.Sequence()
            .Append(Tweens.Value(0f, 1f, 0.1f, _ => { }).OnComplete(() => log.Add("A")))
            .AppendCallback(() => log.Add("cue"))
            .Append(Tweens.Value(0f, 1f, 0.1f, _ => { }).OnComplete(() => log.Add("B")))
            .Append(inner)
            .InsertCallback(0.05f, () => log.Add("early"))
            .OnComplete(() => log.Add("sequence"));

        // The timeline is 0.1 + 0.1 + 0.05 = 0.25 long, so this one frame covers all of it, nested
        // sequence included.
        loop.Tick(0.3);

        // Within one frame the steps run by where they start: A, starting at 0, finishes before
        // the callback at 0.05 although its own end lies at 0.1.
        Assert.Equal(["A", "early", "cue", "B", "inner start", "inner end", "sequence"], log);
    }

    [Fact]
    public void Placed_tweens_are_driven_by_the_sequence_not_by_the_runner()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        float value = 0f;
        Tween placed = Tweens.Value(0f, 1f, 1f, v => value = v);
        Sequence sequence = Tweens.Sequence().SetDelay(0.25f).SetUnscaled().Append(placed);
        loop.Clock.TimeScale = 0f;

        // The whole first frame is used up by the delay, so the placed tween has not moved yet.
        loop.Tick(0.25);
        Assert.Equal(0f, value);
        loop.Tick(0.25);

        // Unscaled, past its delay: the placed tween follows the sequence's clock although it is scaled itself.
        Assert.Equal(0.25f, value, 1e-6f);
        // Only the sequence is counted. Were the placed tween still in the runner too, it would be
        // advanced from two sides.
        Assert.Equal(1, loop.Tweens.Count);
        Assert.True(sequence.IsPlaying);
    }

    [Fact]
    public void Complete_plays_out_every_step_in_order_and_Kill_stops_them_all()
    {
        // Never ticked: Complete and Kill must take effect at once, without waiting for a frame.
        _ = new EngineLoop(new ScriptedInputDevice());
        var log = new List<string>();
        Tween first = Tweens.Value(0f, 1f, 1f, _ => { }).OnComplete(() => log.Add("first"));
        Tween second = Tweens.Value(0f, 1f, 1f, _ => { }).OnComplete(() => log.Add("second"));
        Sequence completed = Tweens.Sequence().Append(first).AppendCallback(() => log.Add("cue")).Append(second);
        Tween stopped = Tweens.Value(0f, 1f, 1f, _ => { }).OnComplete(() => log.Add("stopped"));
        Sequence killed = Tweens.Sequence().Append(stopped).AppendCallback(() => log.Add("never"));

        completed.Complete();
        killed.Kill();

        // Neither "stopped" nor "never" appears, since Kill ends the steps without running their
        // callbacks.
        Assert.Equal(["first", "cue", "second"], log);
        Assert.True(second.IsComplete);
        Assert.True(stopped.IsKilled);
        Assert.True(killed.IsKilled);
    }

    [Fact]
    public void A_step_whose_target_is_destroyed_is_dropped_while_the_rest_plays_on()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        var go = new GameObject("fragile");
        var log = new List<string>();
        Tween doomed = Tweens.LocalPosition(go.Transform, Vector3.One, 1f).OnComplete(() => log.Add("doomed"));
        Sequence sequence = Tweens.Sequence()
            .Append(doomed)
            .AppendCallback(() => log.Add("cue"))
            .OnComplete(() => log.Add("sequence"));
        // Lets the step start before its target goes, so the destruction hits a tween that is
        // already moving.
        loop.Tick(0.25);

        EngineObject.Destroy(go);
        // Three more frames bring the time to 1, the end of the slot the dropped step was given,
        // by which point the cue and the completion must have run.
        for (int frame = 0; frame < 3; frame++)
        {
            loop.Tick(0.25);
        }

        Assert.True(doomed.IsKilled);
        Assert.Equal(["cue", "sequence"], log);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Only_fresh_tweens_can_be_placed_and_only_before_the_sequence_starts()
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        Tween alreadyRunning = Tweens.Value(0f, 1f, 1f, _ => { });
        Sequence started = Tweens.Sequence().AppendInterval(1f);
        Sequence outer = Tweens.Sequence();
        Sequence inner = Tweens.Sequence();
        outer.Append(inner);
        Tween taken = Tweens.Value(0f, 1f, 1f, _ => { });
        inner.Append(taken);
        // Starts the tweens and sequences created above; those created below have not been ticked
        // and still count as fresh.
        loop.Tick(0.25);

        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(alreadyRunning));
        Assert.Throws<InvalidOperationException>(() => started.Append(Tweens.Value(0f, 1f, 1f, _ => { })));
        Assert.Throws<InvalidOperationException>(() => started.AppendInterval(1f));
        Sequence fresh = Tweens.Sequence();
        Assert.Throws<InvalidOperationException>(() => fresh.Append(fresh));
        // This tween already belongs to inner, and a tween can have one owner at most.
        Assert.Throws<InvalidOperationException>(() => fresh.Append(taken));
        Sequence ring = Tweens.Sequence();
        Sequence link = Tweens.Sequence();
        ring.Append(link);
        // Here ring already contains link, so the reverse placement would close a circle with no
        // outermost sequence to drive it.
        Assert.Throws<InvalidOperationException>(() => link.Append(ring));
        Assert.Throws<NotSupportedException>(() => fresh.SetEase(Ease.OutQuad));
        Assert.Throws<ArgumentOutOfRangeException>(() => fresh.Insert(-1f, Tweens.Value(0f, 1f, 1f, _ => { })));
    }
}
