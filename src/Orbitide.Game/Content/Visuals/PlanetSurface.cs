using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Visuals;

/// <summary>
/// Builds the faceted surface of a planet: a noisy icosphere whose every facet is one flat colour
/// from the palette, picked by its height (and by latitude bands for banded planets), with polar caps,
/// a flattened sea and a little brightness jitter so neighbouring facets of one colour still read.
/// One mesh in one draw call.
/// </summary>
internal static class PlanetSurface
{
    private const float CapReach = 0.08f;

    /// <param name="subdivisions">Of the icosphere; the look's own for the full detail, fewer for a distant copy.</param>
    public static Mesh Build(PlanetLookConfig look, PlanetPalette palette, int subdivisions)
    {
        Mesh mesh = MeshFactory.Icosphere(look.Radius, subdivisions, flat: true, look.NoiseAmplitude, look.Seed, look.NoiseFrequency);
        Vector3[] vertices = mesh.Vertices;
        float[] heights = NormalisedHeights(vertices, out float lowest, out float highest);
        if (look.SeaLevel > 0f)
        {
            FlattenSea(vertices, lowest + (highest - lowest) * look.SeaLevel);
        }
        var colors = new Color[vertices.Length];
        for (int face = 0; face * 3 < vertices.Length; face++)
        {
            int first = face * 3;
            float height = (heights[first] + heights[first + 1] + heights[first + 2]) / 3f;
            Vector3 direction = Vector3.Normalize(vertices[first] + vertices[first + 1] + vertices[first + 2]);
            Color color = FacetColor(look, palette, height, direction.Y);
            float shade = 1f + look.FacetJitter * (FacetHash.Unit(face, look.Seed) * 2f - 1f);
            color = new Color(color.R * shade, color.G * shade, color.B * shade);
            colors[first] = colors[first + 1] = colors[first + 2] = color;
        }
        mesh.Name = "Planet surface";
        mesh.Vertices = vertices;
        mesh.Normals = FaceNormals(vertices);
        mesh.Colors = colors;
        return mesh;
    }

    /// <summary>Flat normals for a mesh whose every three vertices are one triangle of its own.</summary>
    public static Vector3[] FaceNormals(IReadOnlyList<Vector3> vertices)
    {
        var normals = new Vector3[vertices.Count];
        for (int i = 0; i + 2 < vertices.Count; i += 3)
        {
            Vector3 normal = Mathf.SafeNormalize(Vector3.Cross(vertices[i + 1] - vertices[i], vertices[i + 2] - vertices[i]));
            normals[i] = normals[i + 1] = normals[i + 2] = normal;
        }
        return normals;
    }

    /// <summary>Each vertex's distance from the centre mapped to 0 (the lowest) .. 1 (the highest); 0.5 everywhere on a smooth ball.</summary>
    public static float[] NormalisedHeights(Vector3[] vertices, out float lowest, out float highest)
    {
        lowest = float.MaxValue;
        highest = float.MinValue;
        var heights = new float[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            heights[i] = vertices[i].Length();
            lowest = MathF.Min(lowest, heights[i]);
            highest = MathF.Max(highest, heights[i]);
        }
        float range = highest - lowest;
        for (int i = 0; i < heights.Length; i++)
        {
            heights[i] = range > 1e-6f ? (heights[i] - lowest) / range : 0.5f;
        }
        return heights;
    }

    private static Color FacetColor(PlanetLookConfig look, PlanetPalette palette, float height, float latitude)
    {
        // High ground pushes the ice a little further from the pole, so the cap's edge follows the land.
        float capEdge = look.CapLatitude - CapReach * (height - 0.5f);
        if (look.CapLatitude < 1f && MathF.Abs(latitude) > capEdge)
        {
            return palette.CapColor;
        }
        float stripes = 0.5f + 0.5f * MathF.Sin((latitude * look.BandCount + look.BandWarp * (height - 0.5f)) * MathF.PI);
        return palette.ColorAt(Mathf.Lerp(height, stripes, look.BandMix));
    }

    /// <summary>Lifts every vertex below the sea's radius onto it, so low ground becomes one calm faceted sea.</summary>
    private static void FlattenSea(Vector3[] vertices, float seaRadius)
    {
        for (int i = 0; i < vertices.Length; i++)
        {
            float length = vertices[i].Length();
            if (length < seaRadius)
            {
                vertices[i] *= seaRadius / length;
            }
        }
    }
}
