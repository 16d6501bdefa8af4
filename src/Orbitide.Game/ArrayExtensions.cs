namespace Orbitide.Game;

public static class ArrayExtensions
{
    /// <summary>Calls <paramref name="callback"/> on each element in order; nothing happens without a callback.</summary>
    public static void ForEach<T>(this IReadOnlyList<T> list, Action<T>? callback)
    {
        if (callback is null)
        {
            return;
        }
        for (int i = 0; i < list.Count; i++)
        {
            callback(list[i]);
        }
    }

    /// <summary>The index of the first element equal to <paramref name="item"/>, or -1.</summary>
    public static int IndexOf<T>(this IReadOnlyList<T> list, T item)
    {
        EqualityComparer<T> comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < list.Count; i++)
        {
            if (comparer.Equals(list[i], item))
            {
                return i;
            }
        }
        return -1;
    }
}
