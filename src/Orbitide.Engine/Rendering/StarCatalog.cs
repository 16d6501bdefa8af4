using System.Numerics;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// The stars of a starfield on the device: four corners per star sharing its direction, grouped by
/// sector of the sky. A camera sees a small part of the sky, and every vertex costs time in a software
/// rasteriser, so each frame only the indices of the sectors in view are sent, and the visible stars
/// still go out in one draw call.
/// </summary>
internal sealed class StarCatalog
{
    /// <summary>The band's pole; the band is the great circle around it.</summary>
    public static readonly Vector3 BandAxis = Vector3.Normalize(new Vector3(0.35f, 1f, -0.25f));

    /// <summary>Angular spread of the band, in radians.</summary>
    public const float BandWidth = 0.2f;

    /// <summary>Share of the stars gathered into the band.</summary>
    private const float BandShare = 0.4f;

    /// <summary>Room for the size of a star at the edge of the view, in radians.</summary>
    private const float EdgeMargin = 0.05f;

    private readonly Vector3[] positions;
    private readonly Vector2[] corners;
    private readonly Vector2[] parameters;
    private readonly Color[] colors;
    private readonly ushort[] allIndices;
    private readonly ushort[] visibleIndices;
    private readonly Vector3[] sectorCenters;
    private readonly float[] sectorRadius;
    private readonly int[] sectorFirstStar;
    private readonly int[] sectorStarCount;
    private readonly DynamicDeviceMesh mesh = new();

    public StarCatalog(int starCount, int seed, float minSize, float maxSize)
    {
        StarCount = starCount;
        sectorCenters = MeshFactory.Icosphere(1f, 1, flat: false).Vertices;
        int sectors = sectorCenters.Length;
        sectorRadius = new float[sectors];
        sectorFirstStar = new int[sectors];
        sectorStarCount = new int[sectors];

        var random = new RandomStream(seed);
        var directions = new Vector3[starCount];
        var sizes = new Vector2[starCount];
        var tints = new Color[starCount];
        var sectorOf = new int[starCount];
        for (int s = 0; s < starCount; s++)
        {
            Vector3 direction = random.NextFloat() < BandShare ? InBand(ref random) : random.OnUnitSphere();
            // Most stars are faint; a few are bright. Brightness and size go together.
            float magnitude = MathF.Pow(random.NextFloat(), 4f);
            float size = minSize + (maxSize - minSize) * magnitude;
            float brightness = 0.3f + 0.5f * random.NextFloat() + 0.6f * magnitude;
            Color tint = StarTint(random.NextFloat());
            directions[s] = direction;
            sizes[s] = new Vector2(size, random.NextFloat());
            tints[s] = new Color(tint.R * brightness, tint.G * brightness, tint.B * brightness, 1f);
            int sector = Nearest(direction);
            sectorOf[s] = sector;
            sectorStarCount[sector]++;
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(direction, sectorCenters[sector]), -1f, 1f));
            sectorRadius[sector] = MathF.Max(sectorRadius[sector], angle);
        }
        for (int i = 1; i < sectors; i++)
        {
            sectorFirstStar[i] = sectorFirstStar[i - 1] + sectorStarCount[i - 1];
        }

        int vertices = starCount * 4;
        positions = new Vector3[vertices];
        corners = new Vector2[vertices];
        parameters = new Vector2[vertices];
        colors = new Color[vertices];
        allIndices = new ushort[starCount * 6];
        visibleIndices = new ushort[starCount * 6];
        var filled = new int[sectors];
        for (int s = 0; s < starCount; s++)
        {
            int sector = sectorOf[s];
            int slot = sectorFirstStar[sector] + filled[sector]++;
            int v = slot * 4;
            for (int c = 0; c < 4; c++)
            {
                positions[v + c] = directions[s];
                parameters[v + c] = sizes[s];
                colors[v + c] = tints[s];
            }
            corners[v] = new Vector2(-1f, -1f);
            corners[v + 1] = new Vector2(1f, -1f);
            corners[v + 2] = new Vector2(1f, 1f);
            corners[v + 3] = new Vector2(-1f, 1f);
            int i = slot * 6;
            allIndices[i] = (ushort)v;
            allIndices[i + 1] = (ushort)(v + 1);
            allIndices[i + 2] = (ushort)(v + 2);
            allIndices[i + 3] = (ushort)v;
            allIndices[i + 4] = (ushort)(v + 2);
            allIndices[i + 5] = (ushort)(v + 3);
        }
    }

    public int StarCount { get; }

    /// <summary>
    /// Sends the indices of the stars within <paramref name="viewHalfAngle"/> radians of
    /// <paramref name="forward"/> and returns the mesh and how many indices to draw (0 for none).
    /// </summary>
    public int PrepareView(IGraphicsDevice target, Vector3 forward, float viewHalfAngle, out int indexCount)
    {
        if (!mesh.IsMadeOn(target))
        {
            mesh.Make(target, new MeshStreams { Positions = positions, Uv = corners, Uv2 = parameters, Colors = colors, Indices = allIndices });
        }
        indexCount = 0;
        for (int sector = 0; sector < sectorCenters.Length; sector++)
        {
            int stars = sectorStarCount[sector];
            if (stars == 0)
            {
                continue;
            }
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(forward, sectorCenters[sector]), -1f, 1f));
            if (angle > viewHalfAngle + sectorRadius[sector] + EdgeMargin)
            {
                continue;
            }
            int first = sectorFirstStar[sector] * 6;
            Array.Copy(allIndices, first, visibleIndices, indexCount, stars * 6);
            indexCount += stars * 6;
        }
        if (indexCount > 0)
        {
            target.UpdateMesh(mesh.Handle, new MeshStreams { Indices = visibleIndices.AsSpan(0, indexCount) });
        }
        return mesh.Handle;
    }

    public void Release() => mesh.Release();

    private int Nearest(Vector3 direction)
    {
        int best = 0;
        float bestDot = float.NegativeInfinity;
        for (int i = 0; i < sectorCenters.Length; i++)
        {
            float dot = Vector3.Dot(direction, sectorCenters[i]);
            if (dot > bestDot)
            {
                bestDot = dot;
                best = i;
            }
        }
        return best;
    }

    /// <summary>A direction near the band's great circle, spread normally across it.</summary>
    private static Vector3 InBand(ref RandomStream random)
    {
        Vector3 u = Vector3.Normalize(Vector3.Cross(BandAxis, Vector3.UnitX));
        Vector3 v = Vector3.Cross(BandAxis, u);
        float around = random.NextFloat() * MathF.Tau;
        // Box-Muller: a normal spread of latitude around the circle.
        float gauss = MathF.Sqrt(-2f * MathF.Log(MathF.Max(random.NextFloat(), 1e-7f))) * MathF.Cos(MathF.Tau * random.NextFloat());
        float latitude = gauss * BandWidth;
        return Vector3.Normalize((u * MathF.Cos(around) + v * MathF.Sin(around)) * MathF.Cos(latitude) + BandAxis * MathF.Sin(latitude));
    }

    /// <summary>Star colours by temperature: mostly white, some blue-white, fewer yellow, orange and red.</summary>
    private static Color StarTint(float pick) => pick switch
    {
        < 0.45f => new Color(1f, 1f, 1f),
        < 0.7f => new Color(0.72f, 0.84f, 1f),
        < 0.85f => new Color(1f, 0.95f, 0.8f),
        < 0.95f => new Color(1f, 0.8f, 0.6f),
        _ => new Color(1f, 0.62f, 0.55f),
    };
}
