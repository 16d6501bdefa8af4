using System.Collections;
using Orbitide.Engine.Objects;

namespace Orbitide.Engine.Routines;

/// <summary>A running routine: an iterator resumed by the scheduler each time what it yielded is satisfied.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour Owner { get; }

    /// <summary>False once the routine ran to its end, was stopped, or threw.</summary>
    public bool IsRunning { get; private set; } = true;

    internal IEnumerator Body { get; }
    internal WaitKind Wait { get; set; }
    internal double DueTime { get; set; }
    internal object? WaitTarget { get; set; }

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
        (Body as IDisposable)?.Dispose();
    }

    internal void MarkFinished()
    {
        IsRunning = false;
        Child = null;
        WaitTarget = null;
    }
}
