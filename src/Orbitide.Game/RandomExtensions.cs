namespace Orbitide.Game;

/// <summary>Random picks from lists, drawn from <see cref="SharedRandom"/>.</summary>
public static class RandomExtensions
{
    /// <summary>A uniformly chosen element; the default (none) for an empty list.</summary>
    public static T? GetRandom<T>(this IReadOnlyList<T> list) => list.GetRandom(SharedRandom.Generator);

    /// <summary>A uniformly chosen element drawn from <paramref name="random"/>; the default (none) for an empty list.</summary>
    public static T? GetRandom<T>(this IReadOnlyList<T> list, Random random) =>
        list.Count == 0 ? default : list[random.Next(0, list.Count)];

    /// <summary>Weights read into a stack buffer up to this many elements, so a draw from a hand-sized list allocates nothing.</summary>
    private const int StackWeights = 128;

    /// <summary>
    /// Element i with probability weights[i] / sum of weights. Negative weights count as 0, as do missing
    /// ones; an empty list or a zero sum yields none.
    /// </summary>
    public static T? GetRandom<T>(this IReadOnlyList<T> list, IReadOnlyList<int> weights)
    {
        int count = Math.Min(list.Count, weights.Count);
        Span<int> read = count <= StackWeights ? stackalloc int[count] : new int[count];
        for (int i = 0; i < count; i++)
        {
            read[i] = weights[i];
        }
        return Pick(list, read);
    }

    /// <summary>A weighted pick with each element's weight read once from <paramref name="weightGetter"/>.</summary>
    public static T? GetRandom<T>(this IReadOnlyList<T> list, Func<T, int> weightGetter)
    {
        int count = list.Count;
        Span<int> read = count <= StackWeights ? stackalloc int[count] : new int[count];
        for (int i = 0; i < count; i++)
        {
            read[i] = weightGetter(list[i]);
        }
        return Pick(list, read);
    }

    private static T? Pick<T>(IReadOnlyList<T> list, ReadOnlySpan<int> weights)
    {
        long sum = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            sum += Math.Max(weights[i], 0);
        }
        if (sum == 0)
        {
            return default;
        }
        long draw = SharedRandom.Range(1L, sum + 1);
        long total = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            int weight = weights[i];
            if (weight <= 0)
            {
                continue;
            }
            if (draw <= total + weight)
            {
                return list[i];
            }
            total += weight;
        }
        return default;
    }

    /// <summary>
    /// Up to <paramref name="amount"/> distinct elements in random order: each element gets a random key in
    /// [0, 1] and the elements with the lowest keys are taken (ties keep list order). Empty for an empty list.
    /// </summary>
    public static List<T> GetRandom<T>(this IReadOnlyList<T> list, int amount)
    {
        var keyed = new (float Key, int Index)[list.Count];
        for (int i = 0; i < keyed.Length; i++)
        {
            keyed[i] = (SharedRandom.Value(), i);
        }
        Array.Sort(keyed);
        int taken = Math.Clamp(amount, 0, keyed.Length);
        var result = new List<T>(taken);
        for (int i = 0; i < taken; i++)
        {
            result.Add(list[keyed[i].Index]);
        }
        return result;
    }

    /// <summary>True with probability <paramref name="value"/>: always for 1 or more, never for 0 or less.</summary>
    public static bool Roll(float value) => value > 0f && SharedRandom.Value() <= value;
}
