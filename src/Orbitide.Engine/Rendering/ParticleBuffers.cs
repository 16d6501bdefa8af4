using System.Numerics;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// Particle arrays lent to systems while they are enabled, so the many short bursts of a battle (impacts,
/// explosions) reuse the same few buffers instead of each allocating its own. Sizes are powers of two; a
/// returned buffer waits for the next system that needs one of its size.
/// </summary>
internal static class ParticleBuffers
{
    public const int MinLength = 16;
    public const int MaxLength = 65536;

    /// <summary>Kept per size at most, so one huge spike does not hold its memory for the rest of the run.</summary>
    private const int MaxKeptPerSize = 512;

    private static readonly int MinBucket = BitOperations.Log2(MinLength);
    private static readonly Stack<Particle[]>[] Free = CreateBuckets();

    /// <summary>A buffer at least <paramref name="minimum"/> long (rounded up to a power of two, at most <see cref="MaxLength"/>).</summary>
    public static Particle[] Rent(int minimum)
    {
        int length = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Clamp(minimum, MinLength, MaxLength));
        Stack<Particle[]> bucket = Free[BitOperations.Log2((uint)length) - MinBucket];
        lock (bucket)
        {
            if (bucket.TryPop(out Particle[]? buffer))
            {
                return buffer;
            }
        }
        return new Particle[length];
    }

    /// <summary>Takes a buffer back; the empty array and sizes this pool never lends are ignored.</summary>
    public static void Return(Particle[] buffer)
    {
        int length = buffer.Length;
        if (length < MinLength || length > MaxLength || !BitOperations.IsPow2(length))
        {
            return;
        }
        Stack<Particle[]> bucket = Free[BitOperations.Log2((uint)length) - MinBucket];
        lock (bucket)
        {
            if (bucket.Count < MaxKeptPerSize)
            {
                bucket.Push(buffer);
            }
        }
    }

    /// <summary>How many buffers of <paramref name="length"/> (a power of two) wait to be lent.</summary>
    public static int FreeCount(int length)
    {
        Stack<Particle[]> bucket = Free[BitOperations.Log2((uint)length) - MinBucket];
        lock (bucket)
        {
            return bucket.Count;
        }
    }

    private static Stack<Particle[]>[] CreateBuckets()
    {
        var buckets = new Stack<Particle[]>[BitOperations.Log2(MaxLength) - BitOperations.Log2(MinLength) + 1];
        for (int i = 0; i < buckets.Length; i++)
        {
            buckets[i] = new Stack<Particle[]>();
        }
        return buckets;
    }
}
