using System.Numerics;

namespace Orbitide.Engine.Tweening;

/// <summary>
/// A uniform Catmull-Rom curve through a start and a list of points, walked by distance rather than by
/// curve parameter so that motion along it has an even speed. The arc length is approximated with
/// <c>resolution</c> straight pieces per segment. All storage is allocated up front; rebuilding for a
/// new start allocates nothing.
/// </summary>
internal sealed class CatmullRomPath
{
    private readonly Vector3[] knots;
    private readonly float[] distances;
    private readonly int resolution;

    /// <param name="points">The points after the start, in order; copied.</param>
    /// <param name="resolution">Straight pieces per segment used to measure the curve, at least 1.</param>
    public CatmullRomPath(Vector3[] points, int resolution)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length == 0)
        {
            throw new ArgumentException("A path needs at least one point.", nameof(points));
        }
        ArgumentOutOfRangeException.ThrowIfLessThan(resolution, 1);
        knots = new Vector3[points.Length + 1];
        Array.Copy(points, 0, knots, 1, points.Length);
        this.resolution = resolution;
        distances = new float[SegmentCount * resolution + 1];
    }

    private int SegmentCount => knots.Length - 1;

    public Vector3 End => knots[^1];

    /// <summary>Total length of the curve as measured by the last <see cref="Rebuild"/>.</summary>
    public float Length => distances[^1];

    /// <summary>Replaces the points after the start; there must be as many as the path was made with.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.Length != knots.Length - 1)
        {
            throw new ArgumentException($"This path goes through {knots.Length - 1} points, not {points.Length}.", nameof(points));
        }
        points.CopyTo(knots.AsSpan(1));
    }

    /// <summary>Starts the curve at <paramref name="start"/> and measures it.</summary>
    public void Rebuild(Vector3 start)
    {
        knots[0] = start;
        Vector3 previous = start;
        for (int i = 1; i < distances.Length; i++)
        {
            Vector3 sample = Evaluate((float)i / resolution);
            distances[i] = distances[i - 1] + Vector3.Distance(previous, sample);
            previous = sample;
        }
    }

    /// <summary>The point at <paramref name="fraction"/> of the curve's length (clamped to 0..1).</summary>
    public Vector3 AtFraction(float fraction)
    {
        float length = Length;
        if (!(length > 0f))
        {
            return knots[0];
        }
        float distance = Math.Clamp(fraction, 0f, 1f) * length;
        int index = FindPiece(distance);
        float pieceLength = distances[index + 1] - distances[index];
        float within = pieceLength > 0f ? (distance - distances[index]) / pieceLength : 0f;
        return Evaluate((index + within) / resolution);
    }

    /// <summary>Index of the straight piece that contains <paramref name="distance"/>: the last i with distances[i] at most that.</summary>
    private int FindPiece(float distance)
    {
        int low = 0;
        int high = distances.Length - 2;
        while (low < high)
        {
            int middle = (low + high + 1) / 2;
            if (distances[middle] <= distance)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }
        return low;
    }

    /// <summary>The curve at parameter <paramref name="u"/>: segment number plus the position within it.</summary>
    private Vector3 Evaluate(float u)
    {
        int last = SegmentCount - 1;
        int segment = Math.Min((int)u, last);
        float s = u - segment;
        Vector3 p1 = knots[segment];
        Vector3 p2 = knots[segment + 1];
        // Beyond the ends the curve mirrors its neighbour, so the first and last segments start and end
        // heading straight for the next point instead of stalling.
        Vector3 p0 = segment > 0 ? knots[segment - 1] : 2f * p1 - p2;
        Vector3 p3 = segment < last ? knots[segment + 2] : 2f * p2 - p1;
        float s2 = s * s;
        float s3 = s2 * s;
        return 0.5f * (2f * p1
            + (p2 - p0) * s
            + (2f * p0 - 5f * p1 + 4f * p2 - p3) * s2
            + (3f * p1 - p0 - 3f * p2 + p3) * s3);
    }
}
