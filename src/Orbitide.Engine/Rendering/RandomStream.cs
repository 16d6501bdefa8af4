using System.Numerics;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// A small seeded generator (xorshift) for effects: the same seed always gives the same particles
/// and stars, and drawing numbers allocates nothing.
/// </summary>
internal struct RandomStream
{
    private uint state;

    public RandomStream(int seed)
    {
        // Spread the seed so that neighbouring seeds start far apart; zero is not a valid xorshift state.
        uint s = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;
        s ^= s >> 16;
        s *= 0x85EBCA6Bu;
        s ^= s >> 13;
        state = s == 0 ? 0x6D2B79F5u : s;
    }

    public uint NextUInt()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    public float Range(FloatRange range) => range.At(NextFloat());

    /// <summary>A direction uniformly spread over the unit sphere.</summary>
    public Vector3 OnUnitSphere()
    {
        float z = NextFloat() * 2f - 1f;
        float angle = NextFloat() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
