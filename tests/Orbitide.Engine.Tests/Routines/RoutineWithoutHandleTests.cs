/*
 * Drives routines through an EngineRun, frame by frame, and reads the order of events from its
 * log. A KeptBody is started, ended in one of several ways and started again, so that leftovers of
 * the first run would show as missing, extra or misplaced log lines. A start runs the body up to
 * its first yield at once, and later steps happen in frames. The last test measures allocation
 * instead and therefore keeps no log.
 */
using System.Collections;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Tests.Timing;

namespace Orbitide.Engine.Tests.Routines;

/// <summary>
/// Routines started without a handle: their records go back to the scheduler once they end and serve later
/// ones. A reused record must carry nothing over and must never be one somebody still holds.
/// </summary>
public sealed class RoutineWithoutHandleTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine run already exists when
    /// the owner is created.
    /// </summary>
    private readonly EngineRun run = EngineRun.WithoutFixedSteps();
    private readonly RoutineOwner owner;

    public RoutineWithoutHandleTests()
    {
        owner = new GameObject("owner").AddComponent<RoutineOwner>();
    }

    public enum Ending
    {
        RanToItsEnd,
        OwnerDeactivatedWhileWaiting,
        StoppedWaitingOnANestedRoutine,
    }

    [Theory]
    [InlineData(Ending.RanToItsEnd)]
    [InlineData(Ending.OwnerDeactivatedWhileWaiting)]
    [InlineData(Ending.StoppedWaitingOnANestedRoutine)]
    public void AReusedRecord_RunsTheNewRoutineAfterTheOnesStartedBeforeIt_WithNothingOfTheLastOne(Ending ending)
    {
        var body = new KeptBody(run.Log, "k");
        body.Rewind(ending switch
        {
            Ending.RanToItsEnd => null,
            Ending.OwnerDeactivatedWhileWaiting => new WaitForSeconds(100f),
            _ => Nested(),
        });
        owner.StartRoutineWithoutHandle(body);
        if (ending == Ending.RanToItsEnd)
        {
            run.Frames(1);
        }
        else
        {
            // Switching the owner off ends the routine in the middle of its wait; switching it on
            // again lets the same owner start new ones.
            owner.GameObject.SetActive(false);
            owner.GameObject.SetActive(true);
        }
        run.Frames(1);

        // Started before the kept body, so it must also finish first. Its own "b.0" is written
        // here and removed by the Clear below.
        Routine before = owner.StartRoutine(Steps("b", [null]));
        body.Rewind(null);
        run.Log.Clear();
        owner.StartRoutineWithoutHandle(body);

        Assert.Equal(["k.0"], run.Log);
        Assert.Equal(["b.end", "k.end"], run.Frame());
        Assert.False(before.IsRunning);
        // A further frame must log nothing, which would catch a routine resumed once too often.
        Assert.Empty(run.Frame());
    }

    [Fact]
    public void ARecordHandedOut_IsNeverUsedAgain_SoItsHandleReachesNothingNew()
    {
        Routine handled = owner.StartRoutine(Steps("h", [null]));
        run.Frames(2);
        var body = new KeptBody(run.Log, "k");
        body.Rewind(null);
        run.Log.Clear();

        owner.StartRoutineWithoutHandle(body);
        // The routine behind this handle has already ended. If its record now served the kept
        // body, Stop would end that body and "k.end" would never appear.
        handled.Stop();

        Assert.False(handled.IsRunning);
        Assert.Equal(["k.end"], run.Frame());
    }

    [Fact]
    public void StartingAKeptBodyAgain_AllocatesNothing()
    {
        var body = new KeptBody(log: null, "k");
        // The first run lets one-time allocations happen before the count is read. Without a log,
        // no growing list adds to the figure.
        RunOnce(body);
        long before = GC.GetAllocatedBytesForCurrentThread();

        RunOnce(body);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void RunOnce(KeptBody body)
    {
        body.Rewind(null);
        owner.StartRoutineWithoutHandle(body);
        run.Frames(3);
    }

    /// <summary>
    /// Yields twice, so the outer routine is still waiting on it when the owner is switched off.
    /// </summary>
    private IEnumerator Nested()
    {
        yield return null;
        yield return null;
    }

    /// <summary>
    /// Logs a numbered line before each wait and an end line after the last: "b" with one null wait
    /// gives "b.0" at the start and "b.end" a frame later.
    /// </summary>
    private IEnumerator Steps(string name, object?[] waits)
    {
        for (int i = 0; i < waits.Length; i++)
        {
            run.Log.Add($"{name}.{i}");
            yield return waits[i];
        }
        run.Log.Add($"{name}.end");
    }

    /// <summary>A routine body kept and rewound by its user: logs "name.0", yields its one wait, logs "name.end".</summary>
    private sealed class KeptBody(List<string>? log, string name) : IEnumerator
    {
        /// <summary>
        /// Both lines are built once here, because joining strings in MoveNext would allocate on
        /// every run.
        /// </summary>
        private readonly string first = name + ".0";
        private readonly string last = name + ".end";
        private object? wait;
        /// <summary>
        /// 0 before the start, 1 while waiting, 2 once ended; Rewind sets it back to 0 from any of
        /// these.
        /// </summary>
        private int step;

        public object? Current => step == 1 ? wait : null;

        public void Rewind(object? next)
        {
            wait = next;
            step = 0;
        }

        public bool MoveNext()
        {
            step++;
            log?.Add(step == 1 ? first : last);
            return step == 1;
        }

        public void Reset() => Rewind(wait);
    }
}
