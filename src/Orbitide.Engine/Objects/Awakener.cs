using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Objects;

/// <summary>
/// Carries behaviours through Awake, OnEnable and OnDisable as objects are created, activated,
/// deactivated and enabled. While a template is being built, wake-ups are queued and delivered when
/// the outermost build finishes, so a new tree wakes only once it is fully assembled and placed.
/// </summary>
internal sealed class Awakener
{
    private readonly EngineLoop loop;
    private readonly List<Behaviour> queued = new();
    private int constructionDepth;

    public Awakener(EngineLoop loop)
    {
        this.loop = loop;
    }

    public int BeginConstruction()
    {
        constructionDepth++;
        return queued.Count;
    }

    public void EndConstruction(int mark)
    {
        constructionDepth--;
        if (constructionDepth > 0)
        {
            return;
        }
        // Awake may instantiate again; such nested builds deliver and trim their own part of the queue.
        for (int i = mark; i < queued.Count; i++)
        {
            Behaviour behaviour = queued[i];
            behaviour.IsQueuedForWake = false;
            if (!behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy)
            {
                Wake(behaviour);
            }
        }
        queued.RemoveRange(mark, queued.Count - mark);
    }

    public void OnBehaviourAdded(Behaviour behaviour)
    {
        if (constructionDepth > 0)
        {
            behaviour.IsQueuedForWake = true;
            queued.Add(behaviour);
            return;
        }
        if (behaviour.GameObject.ActiveInHierarchy)
        {
            Wake(behaviour);
        }
    }

    /// <summary>
    /// Called for each behaviour of an object whose hierarchy flag turned on. An earlier hook in the
    /// same walk may have turned the object off again or enabled this behaviour already (one added
    /// during the walk), so the current state decides.
    /// </summary>
    public void OnBecameActive(Behaviour behaviour)
    {
        if (behaviour.IsQueuedForWake || behaviour.IsDestroyed || !behaviour.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (!behaviour.IsAwake)
        {
            Wake(behaviour);
        }
        else if (behaviour.Enabled && !behaviour.IsEnabledInLifecycle)
        {
            Enable(behaviour);
        }
    }

    /// <summary>The counterpart of <see cref="OnBecameActive"/>: skipped when an earlier hook reactivated the object.</summary>
    public void OnBecameInactive(Behaviour behaviour)
    {
        if (behaviour.GameObject.ActiveInHierarchy)
        {
            return;
        }
        // Routines stop first, so ones started by an OnDisable that reactivates the object survive.
        loop.Routines.StopAllOwnedBy(behaviour);
        if (behaviour.IsEnabledInLifecycle)
        {
            Disable(behaviour);
        }
    }

    public void OnEnabledChanged(Behaviour behaviour)
    {
        if (!behaviour.IsAwake || behaviour.IsDestroyed || !behaviour.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (behaviour.Enabled && !behaviour.IsEnabledInLifecycle)
        {
            Enable(behaviour);
        }
        else if (!behaviour.Enabled && behaviour.IsEnabledInLifecycle)
        {
            Disable(behaviour);
        }
    }

    public void Disable(Behaviour behaviour)
    {
        behaviour.IsEnabledInLifecycle = false;
        loop.Dispatcher.Unregister(behaviour);
        loop.Invoke(behaviour, HookKind.OnDisable);
    }

    private void Wake(Behaviour behaviour)
    {
        behaviour.IsAwake = true;
        loop.Invoke(behaviour, HookKind.Awake);
        // Awake may have disabled, deactivated or destroyed its own object.
        if (behaviour.Enabled && !behaviour.IsEnabledInLifecycle && !behaviour.IsDestroyPending && !behaviour.IsDestroyed
            && behaviour.GameObject.ActiveInHierarchy)
        {
            Enable(behaviour);
        }
    }

    private void Enable(Behaviour behaviour)
    {
        behaviour.IsEnabledInLifecycle = true;
        loop.Dispatcher.Register(behaviour);
        loop.Invoke(behaviour, HookKind.OnEnable);
    }
}
