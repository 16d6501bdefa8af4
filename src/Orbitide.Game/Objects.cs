using System.Collections.ObjectModel;

namespace Orbitide.Game;

/// <summary>
/// The live objects of one type in registration order, for code that scans them all (battle targeting,
/// skills). Objects add and remove themselves; the registry owns nothing. Scan the view with an index loop,
/// which allocates nothing.
/// </summary>
public static class Objects<T>
    where T : class
{
    private static readonly List<T> live = new();
    private static readonly ReadOnlyCollection<T> view = live.AsReadOnly();

    static Objects()
    {
        GameStatics.RegisterReset(static () => live.Clear());
    }

    /// <summary>Appends, without checking for duplicates.</summary>
    public static void Add(T item) => live.Add(item);

    /// <summary>Removes the first occurrence, if any.</summary>
    public static void Remove(T item) => live.Remove(item);

    /// <summary>A read-only view that follows later additions and removals.</summary>
    public static ReadOnlyCollection<T> GetList() => view;
}
