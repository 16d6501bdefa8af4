using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Objects;

/// <summary>Collects destroy requests, and delayed releases of pooled objects, and carries them out at the end of the frame.</summary>
internal sealed class Destroyer
{
    private readonly EngineLoop loop;
    private readonly List<Object> pending = new();
    private readonly List<(Object Target, double DueTime)> delayed = new();
    private readonly List<(PoolMember Member, int Use, double DueTime)> delayedReleases = new();
    private readonly List<PoolMember> releasesAtFrameEnd = new();

    public Destroyer(EngineLoop loop)
    {
        this.loop = loop;
    }

    public void Schedule(Object obj, float delay)
    {
        if (obj is Transform transform)
        {
            // A transform cannot leave its object; destroying it means destroying the object.
            obj = transform.GameObject;
        }
        // Zero, negative, NaN and infinite delays all fall through to the pending list.
        if (delay > 0f && float.IsFinite(delay))
        {
            // IsDestroyPending stays false while the delay runs, so GetComponent still finds the
            // target and an earlier destroy can overtake this one.
            delayed.Add((obj, loop.Clock.GameTime + delay));
            return;
        }
        if (obj.IsDestroyPending)
        {
            return;
        }
        obj.IsDestroyPending = true;
        pending.Add(obj);
    }

    public void ScheduleRelease(PoolMember member, float delay) =>
        delayedReleases.Add((member, member.Use, loop.Clock.GameTime + delay));

    /// <summary>Marks the object as leaving, as a destroy request does, and gives it back at the end of the frame.</summary>
    public void ScheduleReleaseAtFrameEnd(PoolMember member)
    {
        member.GameObject.IsDestroyPending = true;
        releasesAtFrameEnd.Add(member);
    }

    /// <summary>
    /// Carries out the releases asked for this frame and the due delayed ones, then moves due delayed requests in, then destroys everything pending,
    /// including what OnDestroy asks for.
    /// </summary>
    public void Flush()
    {
        for (int i = 0; i < releasesAtFrameEnd.Count; i++)
        {
            GameObject root = releasesAtFrameEnd[i].GameObject;
            root.IsDestroyPending = false;
            // One destroyed meanwhile (with its scene, say) stays destroyed.
            if (!root.IsDestroyed)
            {
                Object.Release(root);
            }
        }
        releasesAtFrameEnd.Clear();
        double now = loop.Clock.GameTime;
        for (int i = delayedReleases.Count - 1; i >= 0; i--)
        {
            (PoolMember member, int use, double due) = delayedReleases[i];
            if (due <= now)
            {
                delayedReleases.RemoveAt(i);
                // Only the use it was asked for: the object may have gone back and out again since.
                if (member.Use == use)
                {
                    Object.Release(member.GameObject);
                }
            }
        }
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].DueTime <= now)
            {
                Object target = delayed[i].Target;
                delayed.RemoveAt(i);
                Schedule(target, 0f);
            }
        }
        for (int i = 0; i < pending.Count; i++)
        {
            DestroyNow(pending[i]);
        }
        pending.Clear();
    }

    private void DestroyNow(Object obj)
    {
        // A pending object may already have gone down with its parent's tree earlier in the flush.
        if (obj.IsDestroyed)
        {
            return;
        }
        switch (obj)
        {
            case GameObject gameObject:
                // Disabling the whole tree first means no OnDestroy in it runs while a sibling or
                // child is still enabled.
                DisableTree(gameObject);
                DestroyTree(gameObject);
                // Detaching comes after the walks and bypasses OnParentChanged, so the dead tree
                // gets no scene change or active-state refresh.
                gameObject.Transform.DetachFromParentForDestroy();
                gameObject.Scene.RemoveRoot(gameObject);
                break;
            case Behaviour behaviour:
                DestroyBehaviour(behaviour);
                behaviour.GameObject.RemoveComponent(behaviour);
                break;
            case Component component:
                component.IsDestroyed = true;
                component.GameObject.RemoveComponent(component);
                break;
        }
    }

    private void DisableTree(GameObject gameObject)
    {
        IReadOnlyList<Component> components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsEnabledInLifecycle: true } behaviour)
            {
                loop.Awakener.Disable(behaviour);
            }
        }
        Transform transform = gameObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            DisableTree(transform.GetChild(i).GameObject);
        }
    }

    private void DestroyTree(GameObject gameObject)
    {
        IReadOnlyList<Component> components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                DestroyBehaviour(behaviour);
            }
            else
            {
                components[i].IsDestroyed = true;
            }
        }
        // Set after the object's own components and before its children, so a child's OnDestroy
        // already sees this object as destroyed.
        gameObject.IsDestroyed = true;
        Transform transform = gameObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            DestroyTree(transform.GetChild(i).GameObject);
        }
    }

    private void DestroyBehaviour(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed)
        {
            return;
        }
        if (behaviour.IsEnabledInLifecycle)
        {
            loop.Awakener.Disable(behaviour);
        }
        loop.Routines.StopAllOwnedBy(behaviour);
        // A behaviour that never woke gets no OnDestroy, but is still marked destroyed below.
        if (behaviour.IsAwake)
        {
            loop.Invoke(behaviour, HookKind.OnDestroy);
        }
        // Set last, so Object.Exists still returns true for the behaviour inside its own
        // OnDestroy.
        behaviour.IsDestroyed = true;
    }
}
