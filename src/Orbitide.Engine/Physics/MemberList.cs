namespace Orbitide.Engine.Physics;

/// <summary>
/// An unordered list whose members know their index, so removal swaps the last member into the gap.
/// The world only changes it outside its own walks (registrations come from hooks, never from inside a
/// walk over this list), so it can be walked by index without copying.
/// </summary>
internal sealed class MemberList<T> where T : class, IWorldMember
{
    private readonly List<T> items = new();

    public int Count => items.Count;

    public T this[int index] => items[index];

    /// <summary>Adds the member unless it is already listed; true when it was added.</summary>
    public bool Add(T member)
    {
        if (member.WorldSlot >= 0)
        {
            return false;
        }
        member.WorldSlot = items.Count;
        items.Add(member);
        return true;
    }

    public void Remove(T member)
    {
        int slot = member.WorldSlot;
        if (slot < 0)
        {
            return;
        }
        int last = items.Count - 1;
        if (slot != last)
        {
            Place(slot, items[last]);
        }
        items.RemoveAt(last);
        member.WorldSlot = -1;
    }

    /// <summary>Puts a member at an index (used when reordering in place).</summary>
    public void Place(int index, T member)
    {
        items[index] = member;
        member.WorldSlot = index;
    }
}
