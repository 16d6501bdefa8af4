using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Visuals;

/// <summary>
/// Breaks a planet's faceted surface into plates: facets are grouped around seeded points spread
/// evenly over the sphere, and each group becomes a solid slab of crust, its surface facets on top,
/// walls wherever it borders another plate and an underside closing it. Crust and broken faces are separate
/// meshes, so the broken faces can glow while the crust stays lit.
/// </summary>
internal static class PlanetShards
{
    /// <summary>Between two neighbouring seed points of an even spread, so plates keep varied but similar sizes.</summary>
    private const float SeedJitter = 0.35f;

    private static readonly Color RockColor = new(0.16f, 0.13f, 0.12f);

    public static List<PlanetShard> Split(Mesh surface, ShatteredPlanetConfig shattered, int seed)
    {
        Vector3[] vertices = surface.Vertices;
        Color[] colors = surface.Colors;
        int faceCount = vertices.Length / 3;
        Vector3[] centres = SeedDirections(shattered.ChunkCount, seed);
        int[] owner = new int[faceCount];
        for (int face = 0; face < faceCount; face++)
        {
            owner[face] = Nearest(centres, vertices[face * 3] + vertices[face * 3 + 1] + vertices[face * 3 + 2]);
        }
        int[] neighbours = EdgeNeighbours(vertices);
        float inner = 1f - shattered.CrustDepth;
        float burnt = 1f - shattered.Scorch;
        Color crack = shattered.CrackColor;
        // Broken sides are dark rock at the surface, heating to the crack colour deep down.
        Color edge = (RockColor + crack * 0.1f).WithAlpha(1f);
        var shards = new List<PlanetShard>(centres.Length);
        var crust = new List<Vector3>();
        var crustColors = new List<Color>();
        var broken = new List<Vector3>();
        var brokenColors = new List<Color>();
        var rim = new List<(Vector3 A, Vector3 B)>();
        for (int chunk = 0; chunk < centres.Length; chunk++)
        {
            crust.Clear();
            crustColors.Clear();
            broken.Clear();
            brokenColors.Clear();
            rim.Clear();
            for (int face = 0; face < faceCount; face++)
            {
                if (owner[face] != chunk)
                {
                    continue;
                }
                int first = face * 3;
                for (int k = 0; k < 3; k++)
                {
                    crust.Add(vertices[first + k]);
                    Color c = colors[first + k];
                    crustColors.Add(new Color(c.R * burnt, c.G * burnt, c.B * burnt));
                }
                for (int k = 0; k < 3; k++)
                {
                    if (owner[neighbours[first + k]] == chunk)
                    {
                        continue;
                    }
                    Vector3 a = vertices[first + k];
                    Vector3 b = vertices[first + (k + 1) % 3];
                    // A wall below the edge a→b, facing away from the plate.
                    AddTriangle(broken, brokenColors, a, a * inner, b * inner, edge, crack, crack);
                    AddTriangle(broken, brokenColors, a, b * inner, b, edge, crack, edge);
                    rim.Add((a * inner, b * inner));
                }
            }
            if (crust.Count == 0)
            {
                continue;
            }
            Vector3 mean = Vector3.Zero;
            foreach (Vector3 v in crust)
            {
                mean += v;
            }
            mean /= crust.Count;
            // The underside only shows through the gaps, so a fan from the bottom of the walls to its
            // middle closes the slab with far fewer triangles than a copy of the crust; wound to face the core.
            Vector3 bottom = mean * inner;
            foreach ((Vector3 a, Vector3 b) in rim)
            {
                AddTriangle(broken, brokenColors, b, a, bottom, crack, crack, crack);
            }
            Vector3 direction = Mathf.SafeNormalize(mean);
            Vector3 centre = mean * (1f - shattered.CrustDepth * 0.5f);
            shards.Add(new PlanetShard(
                Centred("Shard crust", crust, crustColors, centre),
                Centred("Shard cracks", broken, brokenColors, centre),
                centre,
                direction,
                crust.Count / 3));
        }
        return shards;
    }

    /// <summary>Points spread evenly over the sphere (a golden-angle spiral), turned and jittered by the seed.</summary>
    private static Vector3[] SeedDirections(int count, int seed)
    {
        var random = new Random(seed);
        Quaternion turn = Mathf.AngleAxis((float)random.NextDouble() * 360f, RandomDirection(random));
        float goldenAngle = MathF.PI * (3f - MathF.Sqrt(5f));
        var directions = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float y = 1f - (i + 0.5f) * 2f / count;
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            var even = new Vector3(MathF.Cos(i * goldenAngle) * ring, y, MathF.Sin(i * goldenAngle) * ring);
            float spacing = MathF.Sqrt(4f / count);
            directions[i] = Vector3.Normalize(Vector3.Transform(even, turn) + RandomDirection(random) * (spacing * SeedJitter));
        }
        return directions;
    }

    private static Vector3 RandomDirection(Random random)
    {
        float y = (float)random.NextDouble() * 2f - 1f;
        float angle = (float)random.NextDouble() * MathF.Tau;
        float ring = MathF.Sqrt(1f - y * y);
        return new Vector3(MathF.Cos(angle) * ring, y, MathF.Sin(angle) * ring);
    }

    private static int Nearest(Vector3[] centres, Vector3 point)
    {
        int best = 0;
        float bestDot = float.MinValue;
        for (int i = 0; i < centres.Length; i++)
        {
            float dot = Vector3.Dot(centres[i], point);
            if (dot > bestDot)
            {
                bestDot = dot;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// For every edge (vertex k to k + 1 of each triangle), the triangle on its other side. The flat mesh
    /// repeats each corner per triangle with the very same coordinates, so corners are matched by position.
    /// </summary>
    private static int[] EdgeNeighbours(Vector3[] vertices)
    {
        var corners = new Dictionary<Vector3, int>();
        var ids = new int[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            if (!corners.TryGetValue(vertices[i], out int id))
            {
                id = corners.Count;
                corners.Add(vertices[i], id);
            }
            ids[i] = id;
        }
        var open = new Dictionary<long, int>();
        var neighbours = new int[vertices.Length];
        for (int slot = 0; slot < vertices.Length; slot++)
        {
            int face = slot / 3;
            int a = ids[slot];
            int b = ids[face * 3 + (slot + 1) % 3];
            long key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
            if (open.Remove(key, out int other))
            {
                neighbours[slot] = other / 3;
                neighbours[other] = face;
            }
            else
            {
                open.Add(key, slot);
            }
        }
        return neighbours;
    }

    private static void AddTriangle(List<Vector3> vertices, List<Color> colors, Vector3 a, Vector3 b, Vector3 c, Color ca, Color cb, Color cc)
    {
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        colors.Add(ca);
        colors.Add(cb);
        colors.Add(cc);
    }

    private static Mesh Centred(string name, List<Vector3> vertices, List<Color> colors, Vector3 centre)
    {
        var moved = new Vector3[vertices.Count];
        var indices = new int[vertices.Count];
        for (int i = 0; i < moved.Length; i++)
        {
            moved[i] = vertices[i] - centre;
            indices[i] = i;
        }
        return new Mesh(name)
        {
            Vertices = moved,
            Normals = PlanetSurface.FaceNormals(moved),
            Colors = colors.ToArray(),
            Indices = indices,
        };
    }
}
