namespace Orbitide.Game;

/// <summary>
/// The listener list shared by the events of every arity. The list is copy-on-write: subscribing or
/// unsubscribing builds a new array, so a raise walks the array it started with and calls exactly the
/// listeners that were subscribed when it began, whatever they change meanwhile, without allocating.
/// </summary>
public abstract class GameEventBase<TListener> : IGameEvent
    where TListener : Delegate
{
    private TListener[] listeners = [];

    protected GameEventBase(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener at the end; the same listener subscribed twice is called twice per raise.</summary>
    public void Subscribe(TListener? listener)
    {
        if (listener is null)
        {
            return;
        }
        var grown = new TListener[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    /// <summary>Removes every registration of the same method on the same object; one that is not subscribed changes nothing.</summary>
    public void Unsubscribe(TListener? listener)
    {
        if (listener is null)
        {
            return;
        }
        TListener[] current = listeners;
        int kept = 0;
        for (int i = 0; i < current.Length; i++)
        {
            if (!IsSameCallable(current[i], listener))
            {
                kept++;
            }
        }
        if (kept == current.Length)
        {
            return;
        }
        var remaining = new TListener[kept];
        int next = 0;
        for (int i = 0; i < current.Length; i++)
        {
            if (!IsSameCallable(current[i], listener))
            {
                remaining[next++] = current[i];
            }
        }
        listeners = remaining;
    }

    void IGameEvent.ClearListeners() => listeners = [];

    /// <summary>The listeners as of now; later changes build a new array and leave this one alone.</summary>
    protected TListener[] Snapshot => listeners;

    /// <summary>A listener that throws is logged and the raise goes on with the next one.</summary>
    protected void ReportFailure(TListener listener, Exception exception) =>
        GameExceptions.Report($"{Name} listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}", exception);

    private static bool IsSameCallable(TListener a, TListener b) =>
        ReferenceEquals(a.Target, b.Target) && a.Method.Equals(b.Method);
}
