/*
 * Turns a 3D point and a seed into a repeatable number: Fractal sums octaves of Sample, which
 * blends hashed values from the eight corners of the unit cell around the point. No state is kept
 * between calls.
 */
using System.Numerics;

namespace Orbitide.Engine.Rendering;

/// <summary>Smooth seeded 3D value noise in -1..1, summed over octaves, for shaping terrain and nebulae.</summary>
internal static class ValueNoise
{
    public static float Fractal(Vector3 p, int seed, int octaves = 3)
    {
        float sum = 0f;
        float amplitude = 1f;
        float total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Sample(p, seed + i * 101) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            p *= 2.03f;
        }
        // Dividing by the summed amplitudes (1.75 for three octaves) keeps the result in Sample's
        // range; octaves must be at least 1, as 0 gives 0/0, NaN.
        return sum / total;
    }

    public static float Sample(Vector3 p, int seed)
    {
        // Floor rounds negatives down where a bare cast would not: -0.3 gives cell -1 and fraction
        // 0.7.
        int x0 = (int)MathF.Floor(p.X);
        int y0 = (int)MathF.Floor(p.Y);
        int z0 = (int)MathF.Floor(p.Z);
        float fx = Smooth(p.X - x0);
        float fy = Smooth(p.Y - y0);
        float fz = Smooth(p.Z - z0);
        float x00 = Lerp(Corner(x0, y0, z0, seed), Corner(x0 + 1, y0, z0, seed), fx);
        float x10 = Lerp(Corner(x0, y0 + 1, z0, seed), Corner(x0 + 1, y0 + 1, z0, seed), fx);
        float x01 = Lerp(Corner(x0, y0, z0 + 1, seed), Corner(x0 + 1, y0, z0 + 1, seed), fx);
        float x11 = Lerp(Corner(x0, y0 + 1, z0 + 1, seed), Corner(x0 + 1, y0 + 1, z0 + 1, seed), fx);
        return Lerp(Lerp(x00, x10, fy), Lerp(x01, x11, fy), fz);
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells meet without a crease.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>A lattice value in -1..1 from an integer hash of the corner and seed.</summary>
    private static float Corner(int x, int y, int z, int seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)z * 0xCB1AB31Fu ^ (uint)seed * 0x165667B1u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        // The low 24 bits scale from 0..0xFFFFFF onto -1..1.
        return (h & 0xFFFFFF) * (2f / 0xFFFFFF) - 1f;
    }
}
