using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Scenes;

/// <summary>Work that finishes over several frames; routines can yield it to wait for the end.</summary>
public abstract class AsyncOperation
{
    private Action<AsyncOperation>? completed;

    /// <summary>0..1; a scene load waiting for activation stops at 0.9.</summary>
    public float Progress { get; protected set; }

    public bool IsDone { get; private set; }

    /// <summary>Called once when the operation finishes; subscribing after that calls back at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                completed += value;
            }
        }
        remove => completed -= value;
    }

    /// <summary>Advances the operation; called once per frame by the scene manager.</summary>
    internal abstract void Poll();

    protected void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Action<AsyncOperation>? callback = completed;
        completed = null;
        if (callback is null)
        {
            return;
        }
        // Callbacks are game code: one that throws is reported like a failing hook, and the others still run.
        foreach (Delegate subscriber in callback.GetInvocationList())
        {
            try
            {
                ((Action<AsyncOperation>)subscriber)(this);
            }
            catch (Exception exception)
            {
                EngineLoop.Current.ReportException($"{GetType().Name}.Completed callback", exception);
            }
        }
    }
}
