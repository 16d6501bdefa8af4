namespace Orbitide.Game;

public static class Utilities
{
    /// <summary>All values of the enumeration in ascending numeric order (negative members first).</summary>
    public static T[] GetEnumValues<T>()
        where T : struct, Enum
    {
        T[] values = Enum.GetValues<T>();
        // GetValues orders by the unsigned bit pattern, which puts negative members last.
        Array.Sort(values, static (a, b) => Convert.ToInt64(a).CompareTo(Convert.ToInt64(b)));
        return values;
    }
}
