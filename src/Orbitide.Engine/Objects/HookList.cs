using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Objects;

/// <summary>
/// The behaviours that receive one per-frame hook, in registration order. Additions made during a
/// walk wait until the next walk; removals leave a hole that is compacted after the walk, so the list
/// is never reshaped while it is being walked and steady frames allocate nothing.
/// </summary>
internal sealed class HookList
{
    /// <summary>
    /// Slot values: zero or more is an index into items, None means not listed, Pending means
    /// waiting in pendingAdds.
    /// </summary>
    private const int Pending = -2;
    private const int None = -1;

    private readonly HookKind kind;
    private readonly List<Behaviour?> items = new();
    private readonly List<Behaviour> pendingAdds = new();
    private int holes;

    /// <summary>The lowest slot emptied since the last compaction: the members before it stay where they are.</summary>
    private int firstHole = int.MaxValue;

    public HookList(HookKind kind)
    {
        this.kind = kind;
    }

    /// <summary>
    /// With 5 items, 1 hole and 2 queued additions this gives 6.
    /// </summary>
    public int Count => items.Count - holes + pendingAdds.Count;

    public void Add(Behaviour behaviour)
    {
        if (GetSlot(behaviour) != None)
        {
            return;
        }
        SetSlot(behaviour, Pending);
        pendingAdds.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        int slot = GetSlot(behaviour);
        if (slot == Pending)
        {
            pendingAdds.Remove(behaviour);
        }
        else if (slot >= 0)
        {
            items[slot] = null;
            holes++;
            firstHole = Math.Min(firstHole, slot);
        }
        SetSlot(behaviour, None);
    }

    public void Walk(EngineLoop loop)
    {
        ApplyPendingAdds();
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? behaviour = items[i];
            // An unstarted behaviour is passed over but keeps its place for later walks.
            if (behaviour is not null && behaviour.IsStarted)
            {
                loop.Invoke(behaviour, kind);
            }
        }
        if (holes > 0)
        {
            Compact();
        }
    }

    private void ApplyPendingAdds()
    {
        for (int i = 0; i < pendingAdds.Count; i++)
        {
            Behaviour behaviour = pendingAdds[i];
            SetSlot(behaviour, items.Count);
            items.Add(behaviour);
        }
        pendingAdds.Clear();
    }

    /// <summary>
    /// Closes the holes, keeping the order. Short-lived behaviours (shots, effects) sit at the end of a long
    /// list, so only the part from the first hole on is moved.
    /// </summary>
    private void Compact()
    {
        int write = firstHole;
        for (int read = firstHole; read < items.Count; read++)
        {
            Behaviour? behaviour = items[read];
            if (behaviour is null)
            {
                continue;
            }
            items[write] = behaviour;
            SetSlot(behaviour, write);
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
        firstHole = int.MaxValue;
    }

    /// <summary>
    /// Each hook has its own slot field, so one behaviour can sit in all three lists at different
    /// positions.
    /// </summary>
    private int GetSlot(Behaviour b) => kind switch
    {
        HookKind.FixedUpdate => b.FixedSlot,
        HookKind.Update => b.UpdateSlot,
        _ => b.LateSlot,
    };

    private void SetSlot(Behaviour b, int slot)
    {
        switch (kind)
        {
            case HookKind.FixedUpdate:
                b.FixedSlot = slot;
                break;
            case HookKind.Update:
                b.UpdateSlot = slot;
                break;
            default:
                b.LateSlot = slot;
                break;
        }
    }
}
