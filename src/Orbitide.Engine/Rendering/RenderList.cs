namespace Orbitide.Engine.Rendering;

/// <summary>
/// An unordered list of enabled render components with constant-time add and remove; the renderer
/// sorts what it draws itself, so the order here does not matter.
/// </summary>
internal sealed class RenderList<T> where T : class, IRenderSlot
{
    private readonly List<T> items = new();

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (item.RenderSlot >= 0)
        {
            return;
        }
        item.RenderSlot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = item.RenderSlot;
        if (slot < 0 || slot >= items.Count || !ReferenceEquals(items[slot], item))
        {
            return;
        }
        int last = items.Count - 1;
        if (slot != last)
        {
            T moved = items[last];
            items[slot] = moved;
            moved.RenderSlot = slot;
        }
        items.RemoveAt(last);
        item.RenderSlot = -1;
    }
}
