using System.Collections;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Scenes;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Routines;

/// <summary>
/// Resumes routines. A routine runs up to its first yield as soon as it starts; after that it is
/// resumed in the routine phase of a later frame (or at the end of the frame for <see cref="WaitForEndOfFrame"/>).
/// Routines started during a walk join the list after it. Waiting costs no allocation.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly EngineLoop loop;
    private readonly List<Routine> running = new();
    private readonly List<Routine> started = new();

    /// <summary>Ended records of routines started without a handle, ready for the next such routine.</summary>
    private readonly Stack<Routine> spare = new();
    private bool walking;

    internal RoutineScheduler(EngineLoop loop)
    {
        this.loop = loop;
    }

    public int Count => running.Count + started.Count;

    internal Routine Start(Behaviour owner, IEnumerator body, bool handedOut = true)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"Cannot start a routine on '{owner.Name}': its object is inactive or destroyed.");
        }
        Routine routine;
        if (!handedOut && spare.TryPop(out Routine? kept))
        {
            kept.Reuse(owner, body);
            routine = kept;
        }
        else
        {
            routine = new Routine(owner, body, handedOut);
        }
        // Listed before its first segment runs, so a StopAllRoutines inside that segment reaches it;
        // the walk drops it if it ends there.
        (walking ? started : running).Add(routine);
        Step(routine);
        return routine;
    }

    internal void StopAllOwnedBy(Behaviour owner)
    {
        StopOwned(running, owner);
        StopOwned(started, owner);
    }

    /// <summary>The routine phase: resumes everything but end-of-frame waits.</summary>
    internal void RunFramePhase() => Walk(endOfFrame: false);

    /// <summary>The end-of-frame phase: resumes routines that yielded <see cref="WaitForEndOfFrame"/>.</summary>
    internal void RunEndOfFramePhase() => Walk(endOfFrame: true);

    private static void StopOwned(List<Routine> routines, Behaviour owner)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == owner)
            {
                routines[i].Stop();
            }
        }
    }

    private void Walk(bool endOfFrame)
    {
        walking = true;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine routine = running[i];
            if (!routine.IsRunning)
            {
                continue;
            }
            if (!Object.Exists(routine.Owner) || !routine.Owner.GameObject.ActiveInHierarchy)
            {
                routine.Stop();
                continue;
            }
            if (IsDue(routine, endOfFrame))
            {
                Step(routine);
            }
        }
        walking = false;
        DropEnded();
        if (started.Count > 0)
        {
            running.AddRange(started);
            started.Clear();
        }
    }

    /// <summary>Removes the routines that ended, keeping the order of the rest; records no one holds are kept for reuse.</summary>
    private void DropEnded()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            Routine routine = running[i];
            if (routine.IsRunning)
            {
                running[kept++] = routine;
            }
            else if (!routine.IsHandedOut)
            {
                spare.Push(routine);
            }
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>
    /// End-of-frame waits resume in the end phase of the frame they were yielded in; every other wait
    /// resumes in the routine phase of a later frame, so "yield null" from Update means the next frame.
    /// </summary>
    private bool IsDue(Routine routine, bool endOfFrame)
    {
        if (endOfFrame || routine.Wait == WaitKind.EndOfFrame)
        {
            return endOfFrame && routine.Wait == WaitKind.EndOfFrame;
        }
        return routine.SuspendedFrame != loop.Clock.FrameCount && IsSatisfied(routine);
    }

    private bool IsSatisfied(Routine routine)
    {
        FrameClock clock = loop.Clock;
        switch (routine.Wait)
        {
            case WaitKind.ScaledSeconds:
                return clock.GameTime >= routine.DueTime;
            case WaitKind.RealSeconds:
                return clock.UnscaledTime >= routine.DueTime;
            case WaitKind.Until:
                return Evaluate(routine, ((WaitUntil)routine.WaitTarget!).Condition, expected: true);
            case WaitKind.While:
                return Evaluate(routine, ((WaitWhile)routine.WaitTarget!).Condition, expected: false);
            case WaitKind.Routine:
                return !((Routine)routine.WaitTarget!).IsRunning;
            case WaitKind.Operation:
                return ((AsyncOperation)routine.WaitTarget!).IsDone;
            default:
                return true;
        }
    }

    private bool Evaluate(Routine routine, Func<bool> condition, bool expected)
    {
        try
        {
            return condition() == expected;
        }
        catch (Exception exception)
        {
            loop.ReportException($"routine condition on '{routine.Owner.Name}'", exception);
            routine.Stop();
            return false;
        }
    }

    /// <summary>Runs the routine to its next yield and records what it waits for.</summary>
    private void Step(Routine routine)
    {
        bool more;
        routine.IsStepping = true;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception exception)
        {
            routine.IsStepping = false;
            loop.ReportException($"routine on '{routine.Owner.Name}'", exception);
            routine.Stop();
            return;
        }
        routine.IsStepping = false;
        if (!routine.IsRunning)
        {
            // It was stopped during this segment: what it yielded is not waited on.
            routine.DisposeBody();
            return;
        }
        if (!more)
        {
            routine.MarkFinished();
            return;
        }
        Suspend(routine, routine.Body.Current);
    }

    private void Suspend(Routine routine, object? yielded)
    {
        FrameClock clock = loop.Clock;
        routine.WaitTarget = yielded;
        routine.Child = null;
        routine.SuspendedFrame = clock.FrameCount;
        switch (yielded)
        {
            case null:
                routine.Wait = WaitKind.NextFrame;
                break;
            case WaitForSeconds seconds:
                routine.Wait = WaitKind.ScaledSeconds;
                routine.DueTime = clock.GameTime + seconds.Seconds;
                break;
            case WaitForSecondsRealtime realtime:
                routine.Wait = WaitKind.RealSeconds;
                routine.DueTime = clock.UnscaledTime + realtime.Seconds;
                break;
            case WaitUntil:
                routine.Wait = WaitKind.Until;
                break;
            case WaitWhile:
                routine.Wait = WaitKind.While;
                break;
            case WaitForEndOfFrame:
                routine.Wait = WaitKind.EndOfFrame;
                break;
            case Routine:
                routine.Wait = WaitKind.Routine;
                break;
            case IEnumerator nested:
                Routine child = Start(routine.Owner, nested);
                routine.Wait = WaitKind.Routine;
                routine.WaitTarget = child;
                routine.Child = child;
                break;
            case AsyncOperation:
                routine.Wait = WaitKind.Operation;
                break;
            default:
                routine.Wait = WaitKind.NextFrame;
                break;
        }
    }
}
