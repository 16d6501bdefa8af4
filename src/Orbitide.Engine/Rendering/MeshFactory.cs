/*
 * Builds vertex, normal, texture coordinate and index arrays for a set of solids and turns them
 * into Mesh objects. The sphere and torus fill a grid of rows and columns, the cylinder and cone
 * share one routine that joins two rings, and the icospheres share one that splits a twenty-faced
 * solid and pushes its corners out to the radius. Triangles go through one helper that stores
 * corners in the order given, so the order of its arguments alone decides which side faces out. No
 * state is kept between calls; the lists that helpers append to belong to the call in progress.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// Meshes built in code, centred on the origin, faces wound counter-clockwise seen from outside.
/// Round shapes stand on the Y axis.
/// </summary>
public static class MeshFactory
{
    /// <summary>
    /// With corners at 1 and this ratio on two axes and 0 on the third, all icosahedron edges come
    /// out equal (length 2), which makes the solid regular.
    /// </summary>
    private const float GoldenRatio = 1.618034f;

    /// <summary>A latitude-longitude sphere with smooth normals.</summary>
    public static Mesh Sphere(float radius = 0.5f, int longitudeSegments = 24, int latitudeSegments = 16)
    {
        // Three segments are the fewest that enclose a volume. Two latitude bands are needed
        // because with one the band would be both first and last, and the two pole tests below
        // would drop every triangle.
        longitudeSegments = Math.Max(longitudeSegments, 3);
        latitudeSegments = Math.Max(latitudeSegments, 2);
        // One column more than there are segments: the last repeats the positions of the first but
        // carries u = 1 instead of 0, so a texture closes at the seam instead of running backwards
        // across the last segment. The defaults give 25 * 17 = 425 vertices.
        int columns = longitudeSegments + 1;
        CheckVertexCount("Sphere", columns * (latitudeSegments + 1));
        var vertices = new Vector3[columns * (latitudeSegments + 1)];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (int i = 0; i <= latitudeSegments; i++)
        {
            // Theta runs from 0 at the top pole to pi at the bottom one, so row 0 is the top and
            // gets v = 1 in the texture coordinates.
            float theta = MathF.PI * i / latitudeSegments;
            for (int j = 0; j <= longitudeSegments; j++)
            {
                float phi = MathF.Tau * j / longitudeSegments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                int v = i * columns + j;
                normals[v] = n;
                vertices[v] = n * radius;
                uv[v] = new Vector2(j / (float)longitudeSegments, 1f - i / (float)latitudeSegments);
            }
        }
        // The capacity counts two triangles per cell, slightly more than needed: with the defaults
        // 2304 is reserved and 2160 used, as each pole row yields one triangle per cell.
        var indices = new List<int>(longitudeSegments * latitudeSegments * 6);
        for (int i = 0; i < latitudeSegments; i++)
        {
            for (int j = 0; j < longitudeSegments; j++)
            {
                // The cell's corners are a and a + 1 on the upper row and the two directly under
                // them, one full row of columns later.
                int a = i * columns + j;
                int below = a + columns;
                // The rows at the poles collapse to a point: keep only the triangle with area.
                if (i > 0)
                {
                    AddTriangle(indices, a, a + 1, below);
                }
                if (i < latitudeSegments - 1)
                {
                    AddTriangle(indices, a + 1, below + 1, below);
                }
            }
        }
        return Build("Sphere", vertices, normals, uv, indices);
    }

    /// <summary>
    /// A subdivided icosahedron. Flat gives every triangle its own vertices and face normal (the faceted
    /// low-poly look, and a face's vertices can take a colour of their own); a noise amplitude above zero
    /// moves each corner in or out by seeded smooth noise, shared by the faces meeting there so the surface
    /// stays closed.
    /// </summary>
    public static Mesh Icosphere(float radius = 0.5f, int subdivisions = 2, bool flat = true, float noiseAmplitude = 0f, int seed = 0, float noiseFrequency = 1.6f)
    {
        // Each subdivision multiplies the faces by four. Flat needs three vertices a face, so 5
        // levels give 20 * 1024 * 3 = 61440; shared corners number 10 * 4^n + 2, so 6 levels give
        // 40962.
        CheckIcosphereSubdivisions(subdivisions, flat ? 5 : 6);
        Vector3[] positions = IcosphereCorners(radius, subdivisions, noiseAmplitude, seed, noiseFrequency, out List<int> faces);
        if (!flat)
        {
            // The normals start empty and are computed from the finished triangles, because noise
            // tilts the surface away from the plain radial direction.
            Mesh smooth = Build("Icosphere", positions, Array.Empty<Vector3>(), SphericalUvs(positions), faces);
            smooth.RecalculateNormals();
            return smooth;
        }
        var vertices = new Vector3[faces.Count];
        var normals = new Vector3[faces.Count];
        var uv = new Vector2[faces.Count];
        var indices = new List<int>(faces.Count);
        for (int f = 0; f < faces.Count; f += 3)
        {
            Vector3 a = positions[faces[f]];
            Vector3 b = positions[faces[f + 1]];
            Vector3 c = positions[faces[f + 2]];
            // The faces wind counter-clockwise from outside, so this cross product points outward.
            // Reversing the corner order would turn the lighting inside out as well as the facing.
            Vector3 normal = Mathf.SafeNormalize(Vector3.Cross(b - a, c - a));
            // The sum of the corners points the same way as their average, so one coordinate taken
            // at the face's middle serves all three vertices and the whole face samples a single
            // spot of a texture.
            Vector2 faceUv = SphericalUv(a + b + c);
            for (int k = 0; k < 3; k++)
            {
                vertices[f + k] = k == 0 ? a : k == 1 ? b : c;
                normals[f + k] = normal;
                uv[f + k] = faceUv;
                // No vertex is shared here, so the indices simply count up: 0, 1, 2 for the first
                // face, 3, 4, 5 for the next.
                indices.Add(f + k);
            }
        }
        return Build("Icosphere", vertices, normals, uv, indices);
    }

    /// <summary>
    /// The faceted icosahedron of one colour with its corners shared: every normal is zero, which tells the lit
    /// shader to take each facet's own plane from the screen, so it looks as the flat one does for a sixth of
    /// the vertices to transform (42 against 240 at one subdivision).
    /// </summary>
    public static Mesh FacetedIcosphere(float radius = 0.5f, int subdivisions = 1)
    {
        CheckIcosphereSubdivisions(subdivisions, 6);
        // With the amplitude at zero the noise is not evaluated, so the seed and frequency passed
        // here have no effect.
        Vector3[] positions = IcosphereCorners(radius, subdivisions, 0f, 0, 1f, out List<int> faces);
        // The new array is all zeros, and that is the signal to the shader. Recalculating the
        // normals on this mesh would replace it and lose the facets.
        return Build("Faceted icosphere", positions, new Vector3[positions.Length], SphericalUvs(positions), faces);
    }

    /// <summary>
    /// One coordinate per shared corner, in the same order as the positions, since both arrays are
    /// read with the same index.
    /// </summary>
    private static Vector2[] SphericalUvs(Vector3[] positions)
    {
        var uv = new Vector2[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            uv[i] = SphericalUv(positions[i]);
        }
        return uv;
    }

    /// <summary>
    /// Throws on a level out of range, unlike the segment counts of the other shapes, which are
    /// quietly raised to their minimum.
    /// </summary>
    private static void CheckIcosphereSubdivisions(int subdivisions, int most)
    {
        if (subdivisions < 0 || subdivisions > most)
        {
            throw new ArgumentOutOfRangeException(nameof(subdivisions), subdivisions, $"An icosphere takes 0..{most} subdivisions here; more would pass the mesh vertex limit.");
        }
    }

    /// <summary>The corners of a subdivided icosahedron at the radius, moved by the noise, and its faces as corner triples.</summary>
    private static Vector3[] IcosphereCorners(float radius, int subdivisions, float noiseAmplitude, int seed, float noiseFrequency, out List<int> faces)
    {
        var corners = new List<Vector3>();
        faces = new List<int>();
        BuildIcosahedron(corners, faces);
        for (int s = 0; s < subdivisions; s++)
        {
            // Subdivide appends new corners to the same list and returns a new face list. Existing
            // corners keep their index, so earlier indices stay valid from one pass to the next.
            faces = Subdivide(corners, faces);
        }
        var positions = new Vector3[corners.Count];
        for (int i = 0; i < corners.Count; i++)
        {
            // The corners so far lie about 1.902 from the origin, so only their direction is kept
            // and the radius is applied below.
            Vector3 direction = Vector3.Normalize(corners[i]);
            // The seed also shifts the sampling point, so different seeds read different regions
            // of the noise. Each corner is moved once by its own direction, whichever face uses
            // it, so no cracks open.
            float height = noiseAmplitude == 0f ? 0f : ValueNoise.Fractal(direction * noiseFrequency + new Vector3(seed * 17.13f, seed * 5.71f, seed * 11.3f), seed);
            // The noise scales the radius: at radius 0.5, amplitude 0.2 and a height of 0.5 the
            // corner lands at 0.5 * 1.1 = 0.55.
            positions[i] = direction * (radius * (1f + noiseAmplitude * height));
        }
        return positions;
    }

    /// <summary>A box with flat faces (four vertices each).</summary>
    public static Mesh Box(Vector3 size)
    {
        Vector3 half = size * 0.5f;
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var uv = new Vector2[24];
        var indices = new List<int>(36);
        // Each face: its normal and two in-plane axes whose cross product is the normal.
        ReadOnlySpan<Vector3> faceAxes =
        [
            Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY,
            -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY,
            Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ,
            -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ,
            Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY,
            -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY,
        ];
        // The corners run (-,-), (+,-), (+,+), (-,+) along the two in-plane axes,
        // counter-clockwise around the normal, and the two triangles split the face along the
        // diagonal from corner 0 to corner 2.
        for (int face = 0; face < 6; face++)
        {
            Vector3 n = faceAxes[face * 3];
            Vector3 u = faceAxes[face * 3 + 1];
            Vector3 v = faceAxes[face * 3 + 2];
            int first = face * 4;
            for (int corner = 0; corner < 4; corner++)
            {
                float su = corner is 1 or 2 ? 1f : -1f;
                float sv = corner >= 2 ? 1f : -1f;
                // The sum is a corner of the cube from -1 to 1, then scaled per axis. For size (2,
                // 4, 6), corner 0 of the first face is (1, -1, 1) * (1, 2, 3) = (1, -2, 3).
                vertices[first + corner] = (n + u * su + v * sv) * half;
                normals[first + corner] = n;
                uv[first + corner] = new Vector2((su + 1f) * 0.5f, (sv + 1f) * 0.5f);
            }
            AddTriangle(indices, first, first + 1, first + 2);
            AddTriangle(indices, first, first + 2, first + 3);
        }
        return Build("Box", vertices, normals, uv, indices);
    }

    /// <summary>
    /// A cube with the given edge length.
    /// </summary>
    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>A closed cylinder along Y, smooth sides and flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24) =>
        Lathe("Cylinder", radius, radius, height, segments);

    /// <summary>A cone along Y with its point at the top and a flat base.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24) =>
        Lathe("Cone", radius, 0f, height, segments);

    /// <summary>A ring around the Y axis: <paramref name="radius"/> to the tube's centre, <paramref name="tubeRadius"/> of the tube.</summary>
    public static Mesh Torus(float radius = 0.5f, float tubeRadius = 0.15f, int radialSegments = 32, int tubularSegments = 12)
    {
        radialSegments = Math.Max(radialSegments, 3);
        tubularSegments = Math.Max(tubularSegments, 3);
        // Both directions repeat their first line of vertices at the end, as the ring and the tube
        // each have a seam where the texture coordinate must reach 1.
        int columns = tubularSegments + 1;
        CheckVertexCount("Torus", (radialSegments + 1) * columns);
        var vertices = new Vector3[(radialSegments + 1) * columns];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (int i = 0; i <= radialSegments; i++)
        {
            float u = MathF.Tau * i / radialSegments;
            var ring = new Vector3(MathF.Cos(u), 0f, MathF.Sin(u));
            for (int j = 0; j <= tubularSegments; j++)
            {
                float v = MathF.Tau * j / tubularSegments;
                // The normal turns from outward at v = 0 to straight up at a quarter turn, in the
                // plane of the ring direction and Y. Scaled by the tube radius it is also the
                // offset from the tube's centre line.
                Vector3 n = ring * MathF.Cos(v) + Vector3.UnitY * MathF.Sin(v);
                int index = i * columns + j;
                vertices[index] = ring * radius + n * tubeRadius;
                normals[index] = n;
                uv[index] = new Vector2(i / (float)radialSegments, j / (float)tubularSegments);
            }
        }
        var indices = new List<int>(radialSegments * tubularSegments * 6);
        for (int i = 0; i < radialSegments; i++)
        {
            for (int j = 0; j < tubularSegments; j++)
            {
                int a = i * columns + j;
                int next = a + columns;
                // No row shrinks to a point here, so each cell gets both triangles, wound as on
                // the sphere.
                AddTriangle(indices, a, a + 1, next);
                AddTriangle(indices, a + 1, next + 1, next);
            }
        }
        return Build("Torus", vertices, normals, uv, indices);
    }

    /// <summary>A mesh from given triangles, with smooth normals computed from them.</summary>
    public static Mesh Custom(Vector3[] vertices, int[] indices, string name = "Custom")
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        // Indices are checked before the mesh is created, so a bad one is reported by value. The
        // unsigned comparison also catches negatives, which become very large numbers.
        foreach (int index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Index {index} is outside the {vertices.Length} vertices.", nameof(indices));
            }
        }
        // Both arrays are cloned, so the caller can go on changing its own without altering the
        // mesh.
        var mesh = new Mesh(name)
        {
            Vertices = (Vector3[])vertices.Clone(),
            Indices = (int[])indices.Clone(),
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Sides between two rings (the top one may be a point), plus a flat cap on each ring with a radius.</summary>
    private static Mesh Lathe(string name, float bottomRadius, float topRadius, float height, int segments)
    {
        segments = Math.Max(segments, 3);
        float half = height * 0.5f;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var indices = new List<int>();
        // Side normals lean by the slope so a cone shades as a cone.
        float slope = bottomRadius - topRadius;
        for (int j = 0; j <= segments; j++)
        {
            float phi = MathF.Tau * j / segments;
            var around = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            // For a cone of radius 0.5 and height 1 this is (1, 0.5) outward and up, about (0.894,
            // 0.447) once normalized, at right angles to the side that runs 0.5 inward over a rise
            // of 1.
            Vector3 normal = Vector3.Normalize(around * height + Vector3.UnitY * slope);
            // Vertices are added in pairs, so bottom points get even indices and top points odd
            // ones; the side loop relies on that. A cone's tip is repeated for each pair, so every
            // copy keeps the normal of its own direction.
            vertices.Add(around * bottomRadius - Vector3.UnitY * half);
            vertices.Add(around * topRadius + Vector3.UnitY * half);
            normals.Add(normal);
            normals.Add(normal);
            uv.Add(new Vector2(j / (float)segments, 0f));
            uv.Add(new Vector2(j / (float)segments, 1f));
        }
        for (int j = 0; j < segments; j++)
        {
            int bottom = j * 2;
            int top = bottom + 1;
            AddTriangle(indices, bottom, top, bottom + 2);
            // With a top radius of zero both top points coincide and this second triangle would
            // have no area.
            if (topRadius > 0f)
            {
                AddTriangle(indices, top, top + 2, bottom + 2);
            }
        }
        // Caps add vertices of their own, because the rim needs a straight up or down normal there
        // and a leaning one on the side.
        if (topRadius > 0f)
        {
            AddCap(vertices, normals, uv, indices, topRadius, half, segments, up: true);
        }
        if (bottomRadius > 0f)
        {
            AddCap(vertices, normals, uv, indices, bottomRadius, -half, segments, up: false);
        }
        // The total depends on which caps were added, so it is checked at the end: 24 segments
        // give 50 + 26 + 26 = 102 for a cylinder and 76 for a cone.
        CheckVertexCount(name, vertices.Count);
        return Build(name, vertices.ToArray(), normals.ToArray(), uv.ToArray(), indices);
    }

    /// <summary>
    /// Appends a fan of triangles around a centre vertex. The lists may already hold other
    /// vertices, so the indices are offset by the count on entry.
    /// </summary>
    private static void AddCap(List<Vector3> vertices, List<Vector3> normals, List<Vector2> uv, List<int> indices, float radius, float y, int segments, bool up)
    {
        Vector3 normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int center = vertices.Count;
        vertices.Add(new Vector3(0f, y, 0f));
        normals.Add(normal);
        uv.Add(new Vector2(0.5f, 0.5f));
        // The closing point repeats the first one, so ring + 1 exists for the last segment too
        // without wrapping around.
        for (int j = 0; j <= segments; j++)
        {
            float phi = MathF.Tau * j / segments;
            float c = MathF.Cos(phi);
            float s = MathF.Sin(phi);
            vertices.Add(new Vector3(c * radius, y, s * radius));
            normals.Add(normal);
            uv.Add(new Vector2(0.5f + c * 0.5f, 0.5f + s * 0.5f));
        }
        for (int j = 0; j < segments; j++)
        {
            int ring = center + 1 + j;
            if (up)
            {
                // The angle runs from X towards Z, which is clockwise seen from above, so the
                // upper cap swaps the two ring points and the lower one does not.
                AddTriangle(indices, center, ring + 1, ring);
            }
            else
            {
                AddTriangle(indices, center, ring, ring + 1);
            }
        }
    }

    /// <summary>
    /// All twelve corners are equally far from the origin, which Midpoint relies on when it takes
    /// the length from just one end of an edge. The face triples refer to corners by their position
    /// in this list.
    /// </summary>
    private static void BuildIcosahedron(List<Vector3> corners, List<int> faces)
    {
        float t = GoldenRatio;
        corners.AddRange(
        [
            new(-1f, t, 0f), new(1f, t, 0f), new(-1f, -t, 0f), new(1f, -t, 0f),
            new(0f, -1f, t), new(0f, 1f, t), new(0f, -1f, -t), new(0f, 1f, -t),
            new(t, 0f, -1f), new(t, 0f, 1f), new(-t, 0f, -1f), new(-t, 0f, 1f),
        ]);
        faces.AddRange(
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ]);
    }

    /// <summary>Splits each triangle in four through its edge midpoints, shared between neighbours.</summary>
    private static List<int> Subdivide(List<Vector3> corners, List<int> faces)
    {
        // The lookup lasts for one pass. Each edge adds one corner, so the count goes from 12 to
        // 12 + 30 = 42, then to 42 + 120 = 162.
        var midpoints = new Dictionary<long, int>();
        var result = new List<int>(faces.Count * 4);
        for (int f = 0; f < faces.Count; f += 3)
        {
            int a = faces[f];
            int b = faces[f + 1];
            int c = faces[f + 2];
            int ab = Midpoint(corners, midpoints, a, b);
            int bc = Midpoint(corners, midpoints, b, c);
            int ca = Midpoint(corners, midpoints, c, a);
            // The three corner triangles and the middle one keep the winding of the face they
            // replace.
            AddTriangle(result, a, ab, ca);
            AddTriangle(result, b, bc, ab);
            AddTriangle(result, c, ca, bc);
            AddTriangle(result, ab, bc, ca);
        }
        return result;
    }

    private static int Midpoint(List<Vector3> corners, Dictionary<long, int> midpoints, int a, int b)
    {
        // Neighbouring faces walk their shared edge in opposite directions, so the smaller index
        // goes into the high half: 5 to 11 and 11 to 5 give the same key and find the same corner.
        long key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
        if (!midpoints.TryGetValue(key, out int index))
        {
            // Pushed out to the sphere so the subdivided shape stays round.
            Vector3 mid = Vector3.Normalize(corners[a] + corners[b]) * corners[a].Length();
            index = corners.Count;
            corners.Add(mid);
            midpoints[key] = index;
        }
        return index;
    }

    /// <summary>
    /// Longitude gives u and latitude gives v: +X maps to (0.5, 0.5), +Z to u = 0.75 and the top to
    /// v = 1. The latitude-longitude sphere has +X at u = 0, so the same texture sits half a turn
    /// apart on the two.
    /// </summary>
    private static Vector2 SphericalUv(Vector3 p)
    {
        Vector3 d = Mathf.SafeNormalize(p);
        // Rounding can leave the height a hair beyond 1, where the arcsine is NaN, hence the
        // clamp.
        return new Vector2(0.5f + MathF.Atan2(d.Z, d.X) / MathF.Tau, 0.5f + MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) / MathF.PI);
    }

    /// <summary>
    /// Corners must come counter-clockwise as seen from outside; nothing later reorders them.
    /// </summary>
    private static void AddTriangle(List<int> indices, int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// A count equal to the limit passes. The sphere and torus call this before allocating their
    /// arrays, so an oversized request fails early.
    /// </summary>
    private static void CheckVertexCount(string name, int count)
    {
        if (count > Mesh.MaxVertices)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, $"{name} would need {count} vertices; a mesh holds at most {Mesh.MaxVertices}.");
        }
    }

    /// <summary>
    /// Vertices, normals and texture coordinates must correspond index by index; the exception is
    /// the smooth icosphere, which passes empty normals and fills them in afterwards.
    /// </summary>
    private static Mesh Build(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, List<int> indices) =>
        new(name)
        {
            Vertices = vertices,
            Normals = normals,
            Uv = uv,
            Indices = indices.ToArray(),
        };
}
