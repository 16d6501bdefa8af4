namespace Orbitide.Engine.Physics;

/// <summary>An unordered pair of collider contact ids, smaller first, so either order finds the same pair.</summary>
internal readonly struct ContactKey : IEquatable<ContactKey>
{
    public ContactKey(int a, int b)
    {
        Low = Math.Min(a, b);
        High = Math.Max(a, b);
    }

    public int Low { get; }
    public int High { get; }

    public bool Equals(ContactKey other) => Low == other.Low && High == other.High;

    public override bool Equals(object? obj) => obj is ContactKey other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Low, High);
}
