using System.Numerics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Visuals;

/// <summary>
/// Builds the cloud shell: the facets of a noisy icosphere whose noise is highest, lifted off the
/// ground into separate flat patches, so clouds read as low-poly puffs rather than a veil.
/// </summary>
internal static class PlanetClouds
{
    /// <summary>The cloud patches around a planet of <paramref name="radius"/>; the highest facet is always kept.</summary>
    public static Mesh Build(PlanetCloudsConfig clouds, float radius)
    {
        Mesh noisy = MeshFactory.Icosphere(1f, clouds.Subdivisions, flat: true, noiseAmplitude: 0.5f, clouds.Seed, clouds.Frequency);
        Vector3[] source = noisy.Vertices;
        float[] heights = PlanetSurface.NormalisedHeights(source, out _, out _);
        var faceHeights = new float[source.Length / 3];
        for (int face = 0; face < faceHeights.Length; face++)
        {
            faceHeights[face] = (heights[face * 3] + heights[face * 3 + 1] + heights[face * 3 + 2]) / 3f;
        }
        // The coverage is a share of the facets, so it means the same whatever the noise's spread.
        float[] sorted = (float[])faceHeights.Clone();
        Array.Sort(sorted);
        float threshold = sorted[Math.Min((int)((1f - clouds.Coverage) * sorted.Length), sorted.Length - 1)];
        var kept = new List<Vector3>();
        for (int face = 0; face < faceHeights.Length; face++)
        {
            if (faceHeights[face] < threshold)
            {
                continue;
            }
            int i = face * 3;
            for (int k = 0; k < 3; k++)
            {
                // Thicker clouds float a little higher, which gives the patches some relief.
                float lift = 1f + clouds.Height * (0.75f + 0.5f * heights[i + k]);
                kept.Add(Vector3.Normalize(source[i + k]) * (radius * lift));
            }
        }
        var indices = new int[kept.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            indices[i] = i;
        }
        return new Mesh("Planet clouds")
        {
            Vertices = kept.ToArray(),
            Normals = PlanetSurface.FaceNormals(kept),
            Indices = indices,
        };
    }
}
