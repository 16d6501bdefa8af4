/*
 * Calls the listeners one after another in subscription order, before Raise returns to its caller.
 */
namespace Orbitide.Game;

/// <summary>An event without arguments.</summary>
public sealed class GameEvent : GameEventBase<Action>
{
    public GameEvent(string name)
        : base(name)
    {
    }

    public void Raise()
    {
        Action[] listeners = Snapshot;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception exception)
            {
                // The array held here is not modified, so index i still names the listener that
                // threw.
                ReportFailure(listeners[i], exception);
            }
        }
    }
}
