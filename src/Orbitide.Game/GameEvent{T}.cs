/*
 * Hands one argument to the listeners synchronously, through the array kept by the base class.
 */
namespace Orbitide.Game;

/// <summary>An event with one argument.</summary>
public sealed class GameEvent<T> : GameEventBase<Action<T>>
{
    public GameEvent(string name)
        : base(name)
    {
    }

    public void Raise(T argument)
    {
        // If the first of two listeners subscribes a third, this loop still makes two calls.
        Action<T>[] listeners = Snapshot;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](argument);
            }
            catch (Exception exception)
            {
                ReportFailure(listeners[i], exception);
            }
        }
    }
}
