/*
 * Checks the meshes that MeshFactory builds by examining their raw arrays, with no window or
 * device involved. The table in Shapes supplies a name and expected numbers, Build turns that name
 * into a mesh, and one theory applies the same geometric rules to whatever comes back. The other
 * tests cover seeded noise, normals computed for custom triangles, the icosphere with shared
 * corners, and the limits on vertices and indices. Compare serves the closed-surface check, where
 * an edge must get the same key whichever way a triangle walks it.
 */
using Orbitide.Engine.Mathematics;
using System.Numerics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.Tests.Rendering;

public class MeshFactoryTests
{
    /// <summary>
    /// The counts follow from the arguments in Build, so the two must change together. The sphere
    /// with 24 segments and 16 rings has 17 * 25 vertices; 14 of its bands use two triangles per
    /// segment, and the two at the poles use one. An icosphere has 20 * 4^n triangles: n = 2 gives
    /// 320, each with three vertices of its own when flat. Sharing corners leaves 10 * 4^n + 2
    /// vertices, or 642 for n = 3.
    /// </summary>
    public static TheoryData<string, int, int, Vector3> Shapes => new()
    {
        // name, vertices, indices, expected size of the bounds
        { "box", 24, 36, new Vector3(2f, 1f, 3f) },
        { "sphere", 17 * 25, 24 * 14 * 6 + 2 * 24 * 3, new Vector3(2f) },
        { "icosphere-flat-2", 20 * 16 * 3, 20 * 16 * 3, new Vector3(2f) },
        { "icosphere-smooth-3", 10 * 64 + 2, 20 * 64 * 3, new Vector3(2f) },
        { "cylinder", 2 * 13 + 2 * 14, 12 * 12, new Vector3(2f, 3f, 2f) },
        { "cone", 2 * 13 + 14, 6 * 12, new Vector3(2f, 3f, 2f) },
        { "torus", 33 * 13, 32 * 12 * 6, new Vector3(3f, 1f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_have_the_expected_size_unit_normals_outward_faces_and_tight_bounds(string name, int vertices, int indices, Vector3 size)
    {
        Mesh mesh = Build(name);

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(indices, mesh.Indices.Length);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.All(mesh.Vertices, v => Assert.True(mesh.Bounds.Contains(v), $"{v} outside {mesh.Bounds}"));
        // The tolerance grows with the shape: the box's size (2, 1, 3) is about 3.74 long, so its
        // bounds may be off by about 0.075.
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 0.02f * size.Length(), $"bounds {mesh.Bounds.Size}, expected {size}");
        // Counter-clockwise seen from outside: each face's winding normal agrees with its vertex normals.
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t];
            int b = mesh.Indices[t + 1];
            int c = mesh.Indices[t + 2];
            // The cross product is left at its raw length because only the sign of the dot product
            // matters. A triangle with no area gives a zero vector and fails the strict comparison
            // too.
            Vector3 face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Vector3 normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{name}: triangle {t / 3} faces inwards");
        }
    }

    /// <summary>
    /// Covers three properties of the noise: equal seeds give equal vertices, a different seed
    /// changes them, and the displacement leaves no cracks between facets.
    /// </summary>
    [Fact]
    public void A_noisy_icosphere_is_repeatable_by_seed_and_stays_closed()
    {
        Mesh first = MeshFactory.Icosphere(1f, 3, flat: true, noiseAmplitude: 0.1f, seed: 4);
        Mesh again = MeshFactory.Icosphere(1f, 3, flat: true, noiseAmplitude: 0.1f, seed: 4);
        Mesh other = MeshFactory.Icosphere(1f, 3, flat: true, noiseAmplitude: 0.1f, seed: 5);

        Assert.Equal(first.Vertices, again.Vertices);
        Assert.NotEqual(first.Vertices, other.Vertices);
        var radii = first.Vertices.Select(v => v.Length()).ToArray();
        // Radius 1 with amplitude 0.1 allows 0.9 to 1.1, plus a little rounding. The ranges also
        // require the smallest radius to be at most 1 and the largest at least 1, so a surface
        // pushed wholly outwards or inwards fails.
        Assert.InRange(radii.Min(), 0.9f - 1e-4f, 1f);
        Assert.InRange(radii.Max(), 1f, 1.1f + 1e-4f);
        Assert.True(radii.Max() - radii.Min() > 0.02f, "noise should move the surface");
        // Faceted faces have their own vertices, but every edge must still meet exactly one other face.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < first.Indices.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                Vector3 p = first.Vertices[first.Indices[t + k]];
                // The remainder closes the triangle: k = 2 pairs the third corner with the first.
                Vector3 q = first.Vertices[first.Indices[t + (k + 1) % 3]];
                // Neighbouring triangles walk their common edge in opposite directions, so the
                // ends are sorted to give both the same key. Positions are compared exactly, so
                // copies of one corner must have been displaced to identical coordinates.
                var key = Compare(p, q) < 0 ? (p, q) : (q, p);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // A count of 1 means an open edge, and 3 or more means that extra faces meet there.
        Assert.All(edges.Values, count => Assert.Equal(2, count));
    }

    [Fact]
    public void Custom_meshes_get_smooth_normals_from_their_triangles()
    {
        // A tent: two faces meeting at a ridge along Z, each split so the ridge vertex 1 touches two triangles per side.
        Vector3[] vertices = [new(-1f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 0f), new(-1f, 0f, 1f), new(0f, 1f, 1f), new(1f, 0f, 1f)];
        // The left slope's triangles face (-1, 1, 0) and the right slope's (1, 1, 0). At vertex 1
        // the X parts cancel and the normal points straight up, while vertices 0 and 2 each touch
        // one slope and keep its tilt, about 0.71 along X.
        int[] indices = [0, 3, 1, 1, 3, 4, 1, 5, 2, 1, 4, 5];

        Mesh mesh = MeshFactory.Custom(vertices, indices);

        Assert.Equal(0f, mesh.Normals[1].X, 4);
        Assert.True(mesh.Normals[1].Y > 0.99f);
        Assert.True(mesh.Normals[0].X < -0.5f && mesh.Normals[2].X > 0.5f);
        // Six vertices allow indices 0 to 5, so 9 must be refused. Assert.Throws accepts the exact
        // exception type only, not a derived one.
        Assert.Throws<ArgumentException>(() => MeshFactory.Custom(vertices, [0, 1, 9]));
    }

    /// <summary>
    /// The corner counts follow 10 * 4^n + 2: 12 for n = 0, 42 for n = 1 and 642 for n = 3.
    /// </summary>
    [Theory]
    [InlineData(0, 12)]
    [InlineData(1, 42)]
    [InlineData(3, 642)]
    public void A_faceted_icosphere_shares_its_corners_and_keeps_the_flat_ones_triangles_facing_out(int subdivisions, int corners)
    {
        Mesh shared = MeshFactory.FacetedIcosphere(1f, subdivisions);
        Mesh flat = MeshFactory.Icosphere(1f, subdivisions, flat: true);

        Assert.Equal(corners, shared.VertexCount);
        // Zero normals are what tells the lit shader to take each facet's plane from the screen.
        Assert.All(shared.Normals, n => Assert.Equal(Vector3.Zero, n));
        // The tuples keep corner order and exact coordinates, so a flat triangle matches only if
        // it starts at the same corner and winds the same way.
        var triangles = new HashSet<(Vector3, Vector3, Vector3)>();
        for (int t = 0; t < shared.Indices.Length; t += 3)
        {
            Vector3 a = shared.Vertices[shared.Indices[t]];
            Vector3 b = shared.Vertices[shared.Indices[t + 1]];
            Vector3 c = shared.Vertices[shared.Indices[t + 2]];
            // The stored normals are zero here, so the sum of the corners, which points from the
            // centre of the sphere through the triangle, stands for the outward direction.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0f, $"triangle {t / 3} faces inwards");
            triangles.Add((a, b, c));
        }
        // The set drops repeats, so a shared triangle listed twice does not count towards the
        // total.
        Assert.Equal(flat.Indices.Length / 3, triangles.Count);
        for (int t = 0; t < flat.Indices.Length; t += 3)
        {
            Assert.Contains((flat.Vertices[flat.Indices[t]], flat.Vertices[flat.Indices[t + 1]], flat.Vertices[flat.Indices[t + 2]]), triangles);
        }
    }

    [Fact]
    public void Meshes_refuse_more_vertices_than_sixteen_bit_indices_reach()
    {
        // Six subdivisions would need 20 * 4^6 * 3 = 245,760 vertices, and the sphere below 401 *
        // 401 = 160,801, while a sixteen-bit index can tell only 65,536 apart.
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshFactory.Icosphere(1f, 6, flat: true));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshFactory.Sphere(1f, 400, 400));
        Assert.Throws<ArgumentException>(() => new Mesh { Vertices = new Vector3[Mesh.MaxVertices + 1] });
        Assert.Throws<ArgumentException>(() => new Mesh { Indices = [0, 1] });
    }

    /// <summary>
    /// The names must match the rows of Shapes; an unknown one throws, so a row without a case here
    /// fails its test.
    /// </summary>
    private static Mesh Build(string name) => name switch
    {
        "box" => MeshFactory.Box(new Vector3(2f, 1f, 3f)),
        "sphere" => MeshFactory.Sphere(1f, 24, 16),
        "icosphere-flat-2" => MeshFactory.Icosphere(1f, 2, flat: true),
        "icosphere-smooth-3" => MeshFactory.Icosphere(1f, 3, flat: false),
        "cylinder" => MeshFactory.Cylinder(1f, 3f, 12),
        "cone" => MeshFactory.Cone(1f, 3f, 12),
        "torus" => MeshFactory.Torus(1f, 0.5f, 32, 12),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Orders by X, then Y, then Z, and returns 0 only when all three are equal.
    /// </summary>
    private static int Compare(Vector3 a, Vector3 b) =>
        a.X != b.X ? a.X.CompareTo(b.X) : a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.Z.CompareTo(b.Z);
}
