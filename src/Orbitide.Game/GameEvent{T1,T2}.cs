/*
 * Passes the same two arguments to each listener in turn, on the thread that called Raise.
 */
namespace Orbitide.Game;

/// <summary>An event with two arguments.</summary>
public sealed class GameEvent<T1, T2> : GameEventBase<Action<T1, T2>>
{
    public GameEvent(string name)
        : base(name)
    {
    }

    public void Raise(T1 first, T2 second)
    {
        Action<T1, T2>[] listeners = Snapshot;
        for (int i = 0; i < listeners.Length; i++)
        {
            // Caught per listener: with the try around the loop, one exception would end it.
            try
            {
                listeners[i](first, second);
            }
            catch (Exception exception)
            {
                ReportFailure(listeners[i], exception);
            }
        }
    }
}
