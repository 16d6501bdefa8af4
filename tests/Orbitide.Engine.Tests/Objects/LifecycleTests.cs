/*
 * Pins down the order and timing of lifecycle hooks: waking, enabling, starting, the three update
 * phases, disabling and destroying. RecordingBehaviour instances write "label.Hook" entries to the
 * log of the engine run, and the tests compare what is logged during a single action or a whole
 * frame with an exact list. Hooks can also be given actions that spawn, destroy, toggle or throw,
 * to show how the engine copes with changes made in the middle of a phase. Frames last 1/60 s
 * unless a test passes another length, and fixed steps stay out of the log unless a test sets
 * their length.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.Tests.Timing;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Engine.Tests.Objects;

public sealed class LifecycleTests
{
    // The cases about fixed steps set the usual step length back.
    private readonly EngineRun run = EngineRun.WithoutFixedSteps();

    /// <summary>
    /// The label becomes the prefix of the log entries, and the order of these calls on active
    /// objects is the registration order the tests rely on.
    /// </summary>
    private RecordingBehaviour Add(GameObject gameObject, string label) =>
        gameObject.AddComponent(new RecordingBehaviour(run.Log, label));

    [Fact]
    public void ActiveObject_WakesDuringAddComponent_StartsNextFrame_ThenRunsFrameHooksInOrder()
    {
        run.Loop.Clock.FixedDeltaTime = 0.02f;
        var gameObject = new GameObject("a");

        Assert.Equal(["A.Awake", "A.OnEnable"], run.During(() => Add(gameObject, "A")));
        // 1/60 s does not fill a 0.02 s fixed step yet; the second frame does.
        Assert.Equal(["A.Start", "A.Update", "A.LateUpdate"], run.Frame());
        // Two frames make about 0.033 s, which holds one step of 0.02 s and leaves about 0.013 s
        // over.
        Assert.Equal(["A.FixedUpdate", "A.Update", "A.LateUpdate"], run.Frame());
    }

    [Fact]
    public void EveryUpdate_RunsBeforeAnyLateUpdate_InRegistrationOrder()
    {
        Add(new GameObject("a"), "A");
        Add(new GameObject("b"), "B");

        // Hooks are grouped by phase and not by object: both behaviours start before either
        // updates, and both update before either gets its late update.
        Assert.Equal(["A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], run.Frame());
    }

    /// <summary>
    /// Rounds of disabling (a letter) and enabling again (a letter with "+") between frames; after each round
    /// the survivors update in registration order and the re-enabled ones after them, in the order they came
    /// back. Holes at the start, in the middle and at the end, and holes left by earlier rounds, all close, and
    /// the list holds exactly the enabled ones.
    /// </summary>
    [Theory]
    [InlineData("A", "BCDEF")]
    [InlineData("F", "ABCDE")]
    [InlineData("C D", "ABEF")]
    [InlineData("B E,A", "CDF")]
    [InlineData("E,B,F", "ACD")]
    [InlineData("D,B A,A+", "CEFA")]
    [InlineData("A F,C D,B,A+ C+", "EAC")]
    [InlineData("B,B+,C,B", "ADEF")]
    [InlineData("A B C D E F,C+ A+", "CA")]
    public void UpdatesKeepTheirOrder_WhileBehavioursComeAndGoBetweenFrames(string rounds, string lastOrder)
    {
        var behaviours = new Dictionary<string, RecordingBehaviour>();
        foreach (char label in "ABCDEF")
        {
            behaviours[label.ToString()] = Add(new GameObject(label.ToString()), label.ToString());
        }
        // Uses up the Start hooks and brings all six into the update list before the first round
        // changes it.
        run.Frame();
        List<string> updated = [];
        foreach (string round in rounds.Split(','))
        {
            foreach (string change in round.Split(' '))
            {
                // A trailing "+" enables and its absence disables. For "D,B A,A+" the list goes
                // from ABCDEF to ABCEF, then CEF, then CEFA, as a behaviour that comes back joins
                // at the end.
                behaviours[change.TrimEnd('+')].Enabled = change.EndsWith('+');
            }
            // The dot in ".Update" keeps LateUpdate entries out, and taking one character works
            // because each label is a single letter. Only the last round's order is kept for the
            // check.
            updated = run.Frame().Where(entry => entry.EndsWith(".Update")).Select(entry => entry[..1]).ToList();
        }

        Assert.Equal(lastOrder, string.Concat(updated));
        // The log shows only hooks that ran; the count also catches disabled entries still sitting
        // in the list.
        Assert.Equal(lastOrder.Length, run.Loop.Dispatcher.UpdateCount);
    }

    [Fact]
    public void InactiveObject_GetsNothingUntilActivated()
    {
        var gameObject = new GameObject("a");
        gameObject.SetActive(false);

        // Adding to an inactive object logs nothing, not even Awake; waking is put off until the
        // first activation.
        Assert.Empty(run.During(() => Add(gameObject, "A")));
        Assert.Empty(run.Frame());
        Assert.Equal(["A.Awake", "A.OnEnable"], run.During(() => gameObject.SetActive(true)));
        Assert.Equal(["A.Start", "A.Update", "A.LateUpdate"], run.Frame());
    }

    [Fact]
    public void DisabledBehaviour_WakesButIsNeitherEnabledNorStartedUntilEnabled()
    {
        // Disabled before it is attached, so that AddComponent never sees it enabled. Awake
        // depends on the object being active, while OnEnable and Start also wait for this flag.
        var behaviour = new RecordingBehaviour(run.Log, "A") { Enabled = false };

        Assert.Equal(["A.Awake"], run.During(() => new GameObject("a").AddComponent(behaviour)));
        Assert.Empty(run.Frame());
        Assert.False(behaviour.IsActiveAndEnabled);

        Assert.Equal(["A.OnEnable"], run.During(() => behaviour.Enabled = true));
        Assert.Equal(["A.Start", "A.Update", "A.LateUpdate"], run.Frame());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Toggling_CallsOnDisableAndOnEnable_AndNeverStartsAgain(bool throughObject)
    {
        var gameObject = new GameObject("a");
        RecordingBehaviour behaviour = Add(gameObject, "A");
        // Lets Start run before the toggling, so that a second Start would show up in the last
        // comparison.
        run.Frame();
        // Switching the object or the behaviour alone must give the same hooks, so both go through
        // one delegate.
        Action<bool> set = throughObject ? gameObject.SetActive : value => behaviour.Enabled = value;

        Assert.Equal(["A.OnDisable"], run.During(() => set(false)));
        Assert.Empty(run.Frame());
        Assert.Equal(["A.OnEnable"], run.During(() => set(true)));
        Assert.Equal(["A.Update", "A.LateUpdate"], run.Frame());
    }

    [Fact]
    public void DeactivatingAParent_ReachesActiveChildrenOnly()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var hidden = new GameObject("hidden", parent.Transform);
        // Switched off before its behaviour is added, so "H" never wakes and stays out of both
        // lists below.
        hidden.SetActive(false);
        Add(parent, "P");
        Add(child, "C");
        Add(hidden, "H");

        Assert.Equal(["P.OnDisable", "C.OnDisable"], run.During(() => parent.SetActive(false)));
        Assert.False(child.ActiveInHierarchy);
        // The child keeps its own active flag while its parent is off. That flag is what brings it
        // back with the parent, and what keeps the hidden sibling asleep.
        Assert.True(child.ActiveSelf);
        Assert.Equal(["P.OnEnable", "C.OnEnable"], run.During(() => parent.SetActive(true)));
        Assert.False(hidden.ActiveInHierarchy);
    }

    [Fact]
    public void OnEnableThatDeactivatesItsObject_LeavesTheOtherBehavioursAsleep()
    {
        var gameObject = new GameObject("a");
        gameObject.SetActive(false);
        // Added while the object is inactive, so the nested SetActive(false) fires in the middle
        // of the activation below and not during AddComponent.
        gameObject.AddComponent(new RecordingBehaviour(run.Log, "A").When("OnEnable", () => gameObject.SetActive(false)));
        RecordingBehaviour second = Add(gameObject, "B");

        // "A" wakes and is enabled, then its hook turns the object off and disables "A" again. The
        // outer activation has to notice this and stop before "B", which therefore does not even
        // wake.
        Assert.Equal(["A.Awake", "A.OnEnable", "A.OnDisable"], run.During(() => gameObject.SetActive(true)));
        Assert.False(second.IsActiveAndEnabled);
        Assert.Empty(run.Frame());
    }

    [Fact]
    public void OnDisableThatReactivatesItsObject_LeavesTheOtherBehavioursEnabled()
    {
        var gameObject = new GameObject("a");
        bool reactivate = true;
        gameObject.AddComponent(new RecordingBehaviour(run.Log, "A").When("OnDisable", () =>
        {
            if (reactivate)
            {
                // Cleared before the nested call, so the hook can reactivate the object only once.
                reactivate = false;
                gameObject.SetActive(true);
            }
        }));
        RecordingBehaviour second = Add(gameObject, "B");

        // The nested activation enables "A" again before "B" was reached. The outer deactivation
        // must then give up, so "B" logs nothing and stays enabled.
        Assert.Equal(["A.OnDisable", "A.OnEnable"], run.During(() => gameObject.SetActive(false)));
        Assert.True(gameObject.ActiveInHierarchy);
        Assert.True(second.IsActiveAndEnabled);
    }

    [Fact]
    public void BehaviourAddedDuringActivation_IsEnabledExactlyOnce()
    {
        var gameObject = new GameObject("a");
        gameObject.SetActive(false);
        gameObject.AddComponent(new RecordingBehaviour(run.Log, "A").When("Awake", () => Add(gameObject, "B")));

        // By the time "A" wakes, the object already counts as active, so adding "B" wakes and
        // enables it on the spot. The activation still under way must not enable it a second time,
        // and "A" gets its own OnEnable last.
        Assert.Equal(["A.Awake", "B.Awake", "B.OnEnable", "A.OnEnable"], run.During(() => gameObject.SetActive(true)));
    }

    [Theory]
    [InlineData(0.01, 0f, "0,0,0,0")]
    [InlineData(0.01, 1f, "0,1,0,1")]
    [InlineData(0.02, 1f, "1,1,1,1")]
    [InlineData(0.05, 1f, "2,3,2,3")]
    [InlineData(0.02, 0.5f, "0,1,0,1")]
    [InlineData(1.0, 1f, "16")]
    public void FixedUpdate_RunsOncePerFixedStepOfScaledTime(double delta, float timeScale, string expected)
    {
        run.Loop.Clock.FixedDeltaTime = 0.02f;
        Add(new GameObject("a"), "A");
        // A frame of zero length gets Start out of the way without adding time towards a fixed
        // step, so counting begins from nothing.
        run.Frame(0d);
        run.Loop.Clock.TimeScale = timeScale;

        var counts = new List<int>();
        // The expected text also sets how many frames are run, one for each number in it.
        foreach (string _ in expected.Split(','))
        {
            // Time that does not fill a step carries over: frames of 0.05 s give 2 steps with 0.01
            // s left, then 0.06 s gives 3. A frame of 1 s would hold 50 steps, yet only 16 are
            // expected, so the catch-up within one frame is limited.
            counts.Add(run.Frame(delta).Count(entry => entry == "A.FixedUpdate"));
        }

        Assert.Equal(expected, string.Join(",", counts));
    }

    [Fact]
    public void ObjectCreatedDuringUpdate_WakesAtOnce_AndStartsAndUpdatesOnlyNextFrame()
    {
        // Stays false through the first frame, so the spawner is already started and the spawn
        // falls in the frame being compared.
        bool armed = false;
        new GameObject("spawner").AddComponent(new RecordingBehaviour(run.Log, "S").When("Update", () =>
        {
            if (armed)
            {
                armed = false;
                Add(new GameObject("new"), "N");
            }
        }));
        run.Frame();
        armed = true;

        // "N" wakes inside the spawner's Update but gets no LateUpdate in this frame, although
        // that phase is still to come.
        Assert.Equal(["S.Update", "N.Awake", "N.OnEnable", "S.LateUpdate"], run.Frame());
        Assert.Equal(["N.Start", "S.Update", "N.Update", "S.LateUpdate", "N.LateUpdate"], run.Frame());
    }

    [Theory]
    [InlineData("FixedUpdate", true)]
    [InlineData("Update", false)]
    [InlineData("LateUpdate", false)]
    public void ObjectCreatedInAHook_StartsInThisFrameOnlyWhenCreatedBeforeTheStartPhase(string hook, bool startsThisFrame)
    {
        run.Loop.Clock.FixedDeltaTime = 0.02f;
        bool armed = false;
        new GameObject("spawner").AddComponent(new RecordingBehaviour(run.Log, "S").When(hook, () =>
        {
            if (armed)
            {
                armed = false;
                Add(new GameObject("new"), "N");
            }
        }));
        // Frames exactly as long as the fixed step give one FixedUpdate each, so every hook under
        // test fires once a frame.
        run.Frame(0.02);
        armed = true;

        string[] creation = Newborn(run.Frame(0.02));
        string[] next = Newborn(run.Frame(0.02));

        if (startsThisFrame)
        {
            // Created in the fixed phase, "N" is in time for this frame's start phase and for the
            // updates after it, but its own FixedUpdate waits for the next frame.
            Assert.Equal(["N.Awake", "N.OnEnable", "N.Start", "N.Update", "N.LateUpdate"], creation);
            Assert.Equal(["N.FixedUpdate", "N.Update", "N.LateUpdate"], next);
        }
        else
        {
            Assert.Equal(["N.Awake", "N.OnEnable"], creation);
            Assert.Equal(["N.Start", "N.Update", "N.LateUpdate"], next);
        }

        static string[] Newborn(string[] frame) => frame.Where(entry => entry.StartsWith("N.", StringComparison.Ordinal)).ToArray();
    }

    [Fact]
    public void ObjectDestroyedDuringUpdate_StillGetsLateUpdate_AndIsDestroyedAtTheEndOfTheFrame()
    {
        var victim = new GameObject("victim");
        // Both flags start at the opposite of what is expected, so the test also fails if the
        // LateUpdate hook never runs.
        bool existsInLateUpdate = false;
        bool destroyedInLateUpdate = true;
        bool armed = false;
        new GameObject("killer").AddComponent(new RecordingBehaviour(run.Log, "K")
            .When("Update", () =>
            {
                if (armed)
                {
                    Object.Destroy(victim);
                }
            })
            .When("LateUpdate", () =>
            {
                existsInLateUpdate = Object.Exists(victim);
                destroyedInLateUpdate = victim.IsDestroyed;
            }));
        // Registered after the killer, so the victim's Update comes after its destroy was asked
        // for and shows that it still runs.
        Add(victim, "V");
        run.Frame();
        armed = true;

        Assert.Equal(["K.Update", "V.Update", "K.LateUpdate", "V.LateUpdate", "V.OnDisable", "V.OnDestroy"], run.Frame());
        Assert.True(existsInLateUpdate);
        Assert.False(destroyedInLateUpdate);
        Assert.True(victim.IsDestroyed);
        Assert.False(Object.Exists(victim));
        Assert.DoesNotContain(victim, run.Loop.Scenes.ActiveScene.RootObjects);
        // Stops the killer from asking to destroy the victim again now that it is gone.
        armed = false;
        Assert.Equal(["K.Update", "K.LateUpdate"], run.Frame());
    }

    [Fact]
    public void DestroyingAHierarchy_DisablesTheWholeTreeBeforeAnyOnDestroy()
    {
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        var grandchild = new GameObject("grandchild", child.Transform);
        var sleeping = new GameObject("sleeping", root.Transform);
        sleeping.SetActive(false);
        Add(root, "R");
        Add(child, "C");
        Add(grandchild, "G");
        // Its object is inactive, so it never wakes. It is missing from the hooks below but must
        // end up destroyed like the rest of the tree.
        RecordingBehaviour neverAwake = Add(sleeping, "S");
        run.Frame();

        Object.Destroy(root);

        // The destroy waits for the end of the frame, so the tree still gets a full round of
        // updates. OnDisable then goes through all three active levels, parents first, before the
        // first OnDestroy.
        Assert.Equal(["R.Update", "C.Update", "G.Update", "R.LateUpdate", "C.LateUpdate", "G.LateUpdate",
            "R.OnDisable", "C.OnDisable", "G.OnDisable", "R.OnDestroy", "C.OnDestroy", "G.OnDestroy"], run.Frame());
        Assert.All(new Object[] { root, child, grandchild, sleeping, neverAwake, root.Transform }, o => Assert.True(o.IsDestroyed));
    }

    [Fact]
    public void DestroyingOneBehaviour_LeavesItsObjectAndSiblings()
    {
        var gameObject = new GameObject("a");
        RecordingBehaviour doomed = Add(gameObject, "A");
        Add(gameObject, "B");
        run.Frame();

        Object.Destroy(doomed);
        // The lookup already gives another behaviour, although the doomed one still gets its
        // updates in the coming frame.
        Assert.NotSame(doomed, gameObject.GetComponent<RecordingBehaviour>());

        Assert.Equal(["A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "A.OnDisable", "A.OnDestroy"], run.Frame());
        Assert.True(doomed.IsDestroyed);
        Assert.True(Object.Exists(gameObject));
        Assert.DoesNotContain(doomed, gameObject.Components);
        Assert.Equal(["B.Update", "B.LateUpdate"], run.Frame());
    }

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void DelayedDestroy_WaitsForScaledTime(float timeScale, int framesUntilGone)
    {
        var gameObject = new GameObject("a");
        run.Loop.Clock.TimeScale = timeScale;

        Object.Destroy(gameObject, 0.5f);
        // At 1/60 s a frame, 0.5 s takes 30 frames; doubling the time scale halves that to 15 and
        // halving it gives 60. Stopping one frame short pins down the exact frame in which the
        // object goes.
        run.Frames(framesUntilGone - 1);
        Assert.True(Object.Exists(gameObject));
        run.Frame();
        Assert.False(Object.Exists(gameObject));
    }

    [Fact]
    public void DelayedDestroy_IsFrozenAtTimeScaleZero()
    {
        var gameObject = new GameObject("a");
        Object.Destroy(gameObject, 0.5f);
        run.Frames(10);
        run.Loop.Clock.TimeScale = 0f;

        // Ten frames of the wait have passed, and 600 frames at scale zero add nothing to it. The
        // 20 frames afterwards complete the 30 that 0.5 s needs.
        run.Frames(600);
        Assert.True(Object.Exists(gameObject));

        run.Loop.Clock.TimeScale = 1f;
        run.Frames(20);
        Assert.False(Object.Exists(gameObject));
    }

    [Fact]
    public void Exists_IsTrueUntilTheDestroyIsCarriedOut()
    {
        var gameObject = new GameObject("a");
        RecordingBehaviour behaviour = Add(gameObject, "A");

        Assert.False(Object.Exists(null));
        Assert.True(Object.Exists(gameObject));
        Object.Destroy(gameObject);
        // A pending destroy does not end existence; only the frame that carries it out does, and
        // it takes the behaviour and the transform along.
        Assert.True(Object.Exists(gameObject));
        Assert.True(gameObject.IsDestroyPending);
        run.Frame();
        Assert.False(Object.Exists(gameObject));
        Assert.False(Object.Exists(behaviour));
        Assert.False(Object.Exists(gameObject.Transform));
    }

    [Fact]
    public void DestroyAskedDuringOnDestroy_IsCarriedOutInTheSameFrame_AndOnDestroyRunsOnce()
    {
        var first = new GameObject("first");
        var second = new GameObject("second");
        first.AddComponent(new RecordingBehaviour(run.Log, "F").When("OnDestroy", () =>
        {
            Object.Destroy(second);
            // Asks again for the object whose OnDestroy is running, which must not bring a second
            // call of the hook.
            Object.Destroy(first);
        }));
        Add(second, "S");
        run.Frame();
        Object.Destroy(first);

        string[] frame = run.Frame();

        // Leaves out the update entries, whose names all end in "Update". What remains shows the
        // second object being disabled and destroyed after the first, within the same frame.
        Assert.Equal(["F.OnDisable", "F.OnDestroy", "S.OnDisable", "S.OnDestroy"], frame.Where(e => !e.EndsWith("Update")));
        Assert.True(second.IsDestroyed);
        Assert.Empty(run.Frame());
    }

    [Fact]
    public void InactiveObjectThatNeverWoke_IsDestroyedWithoutHooks()
    {
        var gameObject = new GameObject("a");
        gameObject.SetActive(false);
        Add(gameObject, "A");

        Object.Destroy(gameObject);

        // OnDisable and OnDestroy are owed only to a behaviour that woke, so the log stays empty
        // although the object is destroyed.
        Assert.Empty(run.Frame());
        Assert.True(gameObject.IsDestroyed);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void ExceptionInAHook_IsCounted_AndTheLifecycleGoesOn(string failingHook)
    {
        run.Loop.Clock.FixedDeltaTime = 0.02f;
        var gameObject = new GameObject("a");
        gameObject.AddComponent(new RecordingBehaviour(run.Log, "A").ThrowOnceIn(failingHook));
        Add(gameObject, "B");
        // The first frame is too short for a fixed step. The second and third each reach one with
        // the time carried over, which is why FixedUpdate appears twice in the expected log.
        run.Frames(2);
        Object.Destroy(gameObject);
        run.Frames(1);

        Assert.Equal(1, run.Loop.ExceptionCount);
        // One list serves all eight cases: the failing hook still leaves its entry, the hooks
        // after it run as usual, and "B" misses nothing.
        string[] expected =
        [
            "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable",
            "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
            "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
            "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
            "A.OnDisable", "B.OnDisable", "A.OnDestroy", "B.OnDestroy",
        ];
        Assert.Equal(expected, run.Log);
    }
}
