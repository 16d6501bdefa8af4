namespace Orbitide.Game.Content.Visuals;

/// <summary>A stable pseudo-random value per facet and seed, so the same look always comes out the same.</summary>
internal static class FacetHash
{
    /// <summary>A value in 0..1.</summary>
    public static float Unit(int index, int seed)
    {
        uint h = (uint)index * 0x9E3779B1u ^ (uint)seed * 0x85EBCA77u;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
