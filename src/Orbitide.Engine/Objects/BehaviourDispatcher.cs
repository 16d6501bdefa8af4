/*
 * Sorts behaviours by the per-frame hooks they override and runs each group on request. Register
 * adds a behaviour to the matching hook lists and, until it has started, to a start queue that
 * RunStarts empties. The hook lists skip unstarted behaviours, so RunStarts must reach a behaviour
 * before its per-frame hooks can run.
 */
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Objects;

/// <summary>Walks enabled behaviours through Start and the three per-frame hooks.</summary>
internal sealed class BehaviourDispatcher
{
    private readonly HookList fixedUpdate = new(HookKind.FixedUpdate);
    private readonly HookList update = new(HookKind.Update);
    private readonly HookList lateUpdate = new(HookKind.LateUpdate);
    private readonly List<Behaviour> pendingStarts = new();

    public int UpdateCount => update.Count;

    public void Register(Behaviour behaviour)
    {
        HookMask hooks = behaviour.Hooks;
        if (hooks.HasFixedUpdate)
        {
            fixedUpdate.Add(behaviour);
        }
        if (hooks.HasUpdate)
        {
            update.Add(behaviour);
        }
        if (hooks.HasLateUpdate)
        {
            lateUpdate.Add(behaviour);
        }
        if (!behaviour.IsStarted)
        {
            pendingStarts.Add(behaviour);
        }
    }

    public void Unregister(Behaviour behaviour)
    {
        fixedUpdate.Remove(behaviour);
        update.Remove(behaviour);
        lateUpdate.Remove(behaviour);
    }

    /// <summary>Starts every behaviour enabled before this point; ones enabled by a Start wait for the next frame.</summary>
    public void RunStarts(EngineLoop loop)
    {
        int count = pendingStarts.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour behaviour = pendingStarts[i];
            // Unregister leaves entries in this queue and a second Register adds another, so both
            // flags are tested to drop stale entries and run Start once.
            if (behaviour.IsEnabledInLifecycle && !behaviour.IsStarted)
            {
                behaviour.IsStarted = true;
                loop.Invoke(behaviour, HookKind.Start);
            }
        }
        // Entries appended by a Start stay queued: with 3 at the outset and 2 added meanwhile, the
        // first 3 go and 2 remain.
        pendingStarts.RemoveRange(0, count);
    }

    public void RunFixedUpdate(EngineLoop loop) => fixedUpdate.Walk(loop);

    public void RunUpdate(EngineLoop loop) => update.Walk(loop);

    public void RunLateUpdate(EngineLoop loop) => lateUpdate.Walk(loop);
}
