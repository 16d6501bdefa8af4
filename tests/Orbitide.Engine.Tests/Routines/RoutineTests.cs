/*
 * Exercises routines, iterators that a behaviour starts and the engine's loop resumes frame by
 * frame: when they resume, what they can wait on, what stops them and what a failure does. Each
 * test starts iterators on the shared owner, advances the run by hand and compares the log lines
 * with the exact order expected. The first segment runs inside StartRoutine, so a log already has
 * entries before the first frame. Frame returns just the lines of that frame, while run.Log keeps
 * the whole history. xUnit creates a new instance per test case, so no log or owner carries over.
 */
using System.Collections;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Scenes;
using Orbitide.Engine.Tests.Objects;
using Orbitide.Engine.Tests.Scenes;
using Orbitide.Engine.Tests.Timing;
using Orbitide.Engine.Timing;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Engine.Tests.Routines;

public sealed class RoutineTests
{
    /// <summary>
    /// Initialised before the constructor body runs, so the engine run already exists when the
    /// constructor creates the owner object.
    /// </summary>
    private readonly EngineRun run = EngineRun.WithoutFixedSteps();
    private readonly RoutineOwner owner;

    public RoutineTests()
    {
        owner = new GameObject("owner").AddComponent<RoutineOwner>();
    }

    /// <summary>Logs "name.i" before yielding waits[i], and "name.end" after the last.</summary>
    private IEnumerator Steps(string name, object?[] waits)
    {
        // N waits give N + 1 segments: [null, null] logs r.0 at the start, r.1 one frame later and
        // r.end the frame after that.
        for (int i = 0; i < waits.Length; i++)
        {
            run.Log.Add($"{name}.{i}");
            yield return waits[i];
        }
        run.Log.Add($"{name}.end");
    }

    /// <summary>
    /// Writes to the same list as the routines, so the order of hooks and routine segments can be
    /// read from one log.
    /// </summary>
    private RecordingBehaviour Neighbour(string label = "N") =>
        new GameObject(label).AddComponent(new RecordingBehaviour(run.Log, label));

    [Fact]
    public void FirstSegment_RunsInsideStartRoutine_ThenOneSegmentPerFrame()
    {
        Routine? routine = null;

        Assert.Equal(["r.0"], run.During(() => routine = owner.StartRoutine(Steps("r", [null, null]))));
        Assert.True(routine!.IsRunning);
        Assert.Equal(["r.1"], run.Frame());
        Assert.Equal(["r.end"], run.Frame());
        Assert.False(routine.IsRunning);
        // A finished routine must not be resumed again, so this extra frame logs nothing.
        Assert.Empty(run.Frame());
    }

    [Fact]
    public void RoutinesResume_AfterUpdateAndBeforeLateUpdate()
    {
        Neighbour();
        // Gets the neighbour's first frame out of the way, so the compared frame holds just its
        // per-frame hooks.
        run.Frame();
        owner.StartRoutine(Steps("r", [null]));

        Assert.Equal(["N.Update", "r.end", "N.LateUpdate"], run.Frame());
    }

    /// <summary>
    /// Update comes before the point where routines resume, so a routine started there could
    /// wrongly log r.0 and r.end in one frame. The three hooks cover starts on both sides of that
    /// point.
    /// </summary>
    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void YieldNull_FromAHook_ResumesOnTheNextFrame(string hook)
    {
        bool started = false;
        // The recorder gets a throwaway list, which keeps its own hook entries out of run.Log.
        new GameObject("starter").AddComponent(new RecordingBehaviour(new List<string>(), "S").When(hook, () =>
        {
            // Update and LateUpdate run again on the second frame; without this guard they would
            // start a second routine and add another r.0.
            if (!started)
            {
                started = true;
                owner.StartRoutine(Steps("r", [null]));
            }
        }));

        Assert.Equal(["r.0"], run.Frame());
        Assert.Equal(["r.end"], run.Frame());
    }

    /// <summary>
    /// The expected frames follow from steps of 1/60 second: 0.5 s takes 30 frames at scale 1, and
    /// 15 at scale 2 because each frame then counts as 1/30 s. At scale 0 scaled time stands still,
    /// so that wait never ends, while the realtime wait still takes 30 frames.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 30)]
    [InlineData(false, 2f, 15)]
    [InlineData(false, 0f, -1)]
    [InlineData(true, 1f, 30)]
    [InlineData(true, 2f, 30)]
    [InlineData(true, 0f, 30)]
    public void WaitForSeconds_CountsScaledTime_WhileRealtimeIgnoresTheScale(bool realtime, float timeScale, int expectedFrame)
    {
        Time.TimeScale = timeScale;
        object wait = realtime ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f);
        // Stays -1 if the routine never resumes, which is what the scaled wait at scale 0 expects.
        int resumedAt = -1;
        owner.StartRoutine(Wait());

        run.Frames(120);

        Assert.Equal(expectedFrame, resumedAt);

        IEnumerator Wait()
        {
            yield return wait;
            resumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void WaitForSeconds_IsReusable()
    {
        // One instance is yielded twice, so progress from the first wait must not leak into the
        // second: 0.1 s is 6 frames, giving frame 6 and then 6 + 6 = 12.
        var wait = new WaitForSeconds(0.1f);
        var resumedAt = new List<int>();
        owner.StartRoutine(Twice());

        run.Frames(30);

        Assert.Equal([6, 12], resumedAt);

        IEnumerator Twice()
        {
            yield return wait;
            resumedAt.Add(Time.FrameCount);
            yield return wait;
            resumedAt.Add(Time.FrameCount);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WaitUntilAndWaitWhile_CheckOncePerFrame_AndResumeTheFrameTheConditionFlips(bool until)
    {
        bool ready = false;
        int checks = 0;
        Func<bool> isReady = () =>
        {
            checks++;
            return ready;
        };
        // WaitWhile gets the negated condition, so both variants resume when ready turns true and
        // both count their checks through isReady.
        object wait = until ? new WaitUntil(isReady) : new WaitWhile(() => !isReady());
        owner.StartRoutine(Steps("r", [wait]));

        run.Frames(3);
        ready = true;

        Assert.Equal(["r.end"], run.Frame());
        // Three frames see false and the fourth sees true. A check made already at the yield would
        // bring the count to 5.
        Assert.Equal(4, checks);
        Assert.Empty(run.Frame());
    }

    [Fact]
    public void WaitForEndOfFrame_ResumesAfterRender_BeforePendingDestroys()
    {
        RecordingBehaviour neighbour = Neighbour();
        run.Loop.Render = () => run.Log.Add("render");
        run.Frame();
        owner.StartRoutine(Steps("r", [WaitForEndOfFrame.Instance, WaitForEndOfFrame.Instance]));
        // Requested before the frame, yet the neighbour still gets Update and LateUpdate, because
        // destruction waits until the end-of-frame routines have run.
        Object.Destroy(neighbour.GameObject);

        Assert.Equal(["N.Update", "N.LateUpdate", "render", "r.1", "N.OnDisable", "N.OnDestroy"], run.Frame());
        // The second end-of-frame wait was yielded during the previous frame's end and must last
        // until the next one, not finish in the same pass.
        Assert.Equal(["render", "r.end"], run.Frame());
    }

    [Fact]
    public void NestedIterator_RunsToItsEndBeforeTheOuterRoutineGoesOn()
    {
        owner.StartRoutine(Outer());

        run.Frames(5);

        Assert.Equal(["o.0", "i.0", "i.1", "i.end", "o.end"], run.Log);

        IEnumerator Outer()
        {
            run.Log.Add("o.0");
            yield return Steps("i", [null, null]);
            run.Log.Add("o.end");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WaitingOnAnotherRoutine_ResumesWhenItEndsOrIsStopped(bool stopIt)
    {
        // Has to be started first: Waiter yields this handle in its first segment, which runs
        // inside its own StartRoutine call.
        Routine other = owner.StartRoutine(Steps("x", [null, null, null, null]));
        owner.StartRoutine(Waiter());
        if (stopIt)
        {
            other.Stop();
        }

        run.Frames(8);

        // Stopped before any frame, x logs nothing after x.0, and the waiter must still be
        // released instead of hanging.
        string[] expected = stopIt ? ["x.0", "w.0", "w.end"] : ["x.0", "w.0", "x.1", "x.2", "x.3", "x.end", "w.end"];
        Assert.Equal(expected, run.Log);

        IEnumerator Waiter()
        {
            run.Log.Add("w.0");
            yield return other;
            run.Log.Add("w.end");
        }
    }

    [Fact]
    public void WaitingOnAnAsyncOperation_ResumesOnceItIsDone()
    {
        run.Loop.Scenes.Register("Scenes/Test", new DelegateSceneBuilder(_ => new GameObject("built")));
        SceneLoadOperation operation = SceneManager.LoadSceneAsync("Scenes/Test");
        bool doneAtResume = false;
        owner.StartRoutine(Load());

        run.Frames(6);

        Assert.True(doneAtResume);
        Assert.Equal(["l.0", "l.end"], run.Log);

        IEnumerator Load()
        {
            run.Log.Add("l.0");
            yield return operation;
            // Evaluated inside the resumed segment, so it captures the state at the moment of
            // resuming and not the state after all six frames.
            doneAtResume = operation.IsDone && SceneManager.GetSceneByPath("Scenes/Test")!.RootCount == 1;
            run.Log.Add("l.end");
        }
    }

    [Fact]
    public void StoppingThroughTheHandle_EndsTheRoutineAndTheRoutineItWaitsOn()
    {
        Routine outer = owner.StartRoutine(Outer());
        run.Frames(1);

        outer.Stop();
        run.Frames(3);

        Assert.False(outer.IsRunning);
        // The outer routine and the nested iterator both ran their first segments at the start, so
        // one frame adds i.1. Stopping the outer handle must also end the inner steps, or i.2
        // would follow.
        Assert.Equal(["o.0", "i.0", "i.1"], run.Log);

        IEnumerator Outer()
        {
            run.Log.Add("o.0");
            yield return Steps("i", [null, null, null]);
            run.Log.Add("o.end");
        }
    }

    [Fact]
    public void StopAllRoutines_StopsOnlyThatOwnersRoutines()
    {
        var other = new GameObject("other").AddComponent<RoutineOwner>();
        Routine first = owner.StartRoutine(Steps("a", [null, null]));
        Routine second = owner.StartRoutine(Steps("b", [null, null]));
        Routine kept = other.StartRoutine(Steps("c", [null, null]));

        owner.StopAllRoutines();
        run.Frames(3);

        Assert.False(first.IsRunning);
        Assert.False(second.IsRunning);
        Assert.Equal(["a.0", "b.0", "c.0", "c.1", "c.end"], run.Log);
        Assert.False(kept.IsRunning);
    }

    [Fact]
    public void DeactivatingTheOwner_StopsItsRoutinesForGood_ButDisablingItDoesNot()
    {
        Routine routine = owner.StartRoutine(Steps("r", [null, null, null]));
        // Disabling the behaviour leaves its routine running, which is why r.1 is logged;
        // deactivating the object ends it at once, and activating it again does not revive it.
        owner.Enabled = false;
        run.Frames(1);
        Assert.True(routine.IsRunning);

        owner.GameObject.SetActive(false);
        Assert.False(routine.IsRunning);
        owner.GameObject.SetActive(true);
        run.Frames(3);

        Assert.Equal(["r.0", "r.1"], run.Log);
    }

    [Fact]
    public void DestroyingTheOwner_StopsItsRoutinesAtTheEndOfTheFrame()
    {
        Routine routine = owner.StartRoutine(Steps("r", [null, null, null]));
        Object.Destroy(owner.GameObject);

        // The destroy is pending during this frame, so the routine gets one more segment before it
        // is stopped.
        Assert.Equal(["r.1"], run.Frame());
        Assert.False(routine.IsRunning);
        Assert.Empty(run.Frame());
    }

    [Fact]
    public void StartRoutine_OnAnInactiveObject_IsRefused()
    {
        owner.GameObject.SetActive(false);

        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Steps("r", [null])));
        // An empty log shows that the refusal came before the iterator's first segment could run.
        Assert.Empty(run.Log);
    }

    [Fact]
    public void RoutineStartedInsideARoutine_RunsItsFirstSegmentAtOnce_AndOutlivesItsStarter()
    {
        owner.StartRoutine(Starter());

        run.Frames(4);

        Assert.Equal(["s.0", "s.1", "c.0", "s.end", "c.1", "c.end"], run.Log);

        IEnumerator Starter()
        {
            run.Log.Add("s.0");
            yield return null;
            run.Log.Add("s.1");
            // Runs c.0 on the spot, between s.1 and s.end. The new routine belongs to the owner
            // and not to the routine that started it, so it goes on after Starter ends.
            owner.StartRoutine(Steps("c", [null, null]));
            run.Log.Add("s.end");
        }
    }

    /// <summary>
    /// One case throws from the iterator body, the other from a condition the loop evaluates.
    /// Either way the loop counts one exception, drops that routine and keeps resuming the healthy
    /// one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ExceptionInARoutineOrItsCondition_IsCounted_AndStopsOnlyThatRoutine(bool inCondition)
    {
        Routine failing = owner.StartRoutine(inCondition ? FailingCondition() : FailingBody());
        Routine healthy = owner.StartRoutine(Steps("h", [null, null]));

        run.Frames(3);

        Assert.Equal(1, run.Loop.ExceptionCount);
        Assert.False(failing.IsRunning);
        Assert.Equal(["f.0", "h.0", "h.1", "h.end"], run.Log);
        Assert.False(healthy.IsRunning);

        IEnumerator FailingBody()
        {
            run.Log.Add("f.0");
            yield return null;
            throw new InvalidOperationException("routine fails");
        }

        IEnumerator FailingCondition()
        {
            run.Log.Add("f.0");
            yield return new WaitUntil(() => throw new InvalidOperationException("condition fails"));
            run.Log.Add("f.end");
        }
    }

    /// <summary>
    /// Segment 0 stops the routine while StartRoutine is still running it, before a handle has been
    /// returned; segment 1 stops it while the frame loop is resuming it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void RoutineThatStopsItself_FinishesTheSegment_ThenRunsItsFinallyOnce_AndStartsNothingItYields(int segment)
    {
        owner.StartRoutine(SelfStopping());

        run.Frames(3);

        string[] expected = segment == 0 ? ["before", "after", "finally"] : ["wait", "before", "after", "finally"];
        Assert.Equal(expected, run.Log);

        IEnumerator SelfStopping()
        {
            try
            {
                if (segment == 1)
                {
                    run.Log.Add("wait");
                    yield return null;
                }
                run.Log.Add("before");
                // The iterator is still executing here, so the stop cannot cut it short: it runs
                // on to its next yield, and the finally block follows after that.
                owner.StopAllRoutines();
                run.Log.Add("after");
                // Reached after the stop, so the yielded iterator must not start (no nested.0) and
                // "resumed" must not be logged.
                yield return Steps("nested", [null]);
                run.Log.Add("resumed");
            }
            finally
            {
                run.Log.Add("finally");
            }
        }
    }
}
