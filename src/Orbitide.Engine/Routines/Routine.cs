using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Orbitide.Engine.Objects;

namespace Orbitide.Engine.Routines;

/// <summary>A running routine: an iterator resumed by the scheduler each time what it yielded is satisfied.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body, bool handedOut)
    {
        IsHandedOut = handedOut;
        Reuse(owner, body);
    }

    public Behaviour Owner { get; private set; }

    /// <summary>False once the routine ran to its end, was stopped, or threw.</summary>
    public bool IsRunning { get; private set; }

    internal IEnumerator Body { get; private set; }

    /// <summary>Someone may hold this record as a handle, so it is never used for another routine.</summary>
    internal bool IsHandedOut { get; }
    internal WaitKind Wait { get; set; }
    internal double DueTime { get; set; }
    internal object? WaitTarget { get; set; }

    /// <summary>The frame it last yielded in; the frame phase resumes it on a later frame only.</summary>
    internal int SuspendedFrame { get; set; }

    /// <summary>True while its body runs a segment.</summary>
    internal bool IsStepping { get; set; }

    /// <summary>A nested routine this one is waiting on; stopped together with it.</summary>
    internal Routine? Child { get; set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        Child?.Stop();
        Child = null;
        WaitTarget = null;
        // A routine stopping itself is still inside its body: disposing now would run its finally
        // blocks mid-segment, so the scheduler disposes it once the segment returns.
        if (!IsStepping)
        {
            DisposeBody();
        }
    }

    internal void DisposeBody() => (Body as IDisposable)?.Dispose();

    /// <summary>Sets up the start state: of a new record, or of one no one holds, taken back after its routine ended.</summary>
    [MemberNotNull(nameof(Owner), nameof(Body))]
    internal void Reuse(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        IsRunning = true;
        Wait = WaitKind.NextFrame;
        DueTime = 0d;
        WaitTarget = null;
        SuspendedFrame = 0;
        IsStepping = false;
        Child = null;
    }

    internal void MarkFinished()
    {
        IsRunning = false;
        Child = null;
        WaitTarget = null;
    }
}
