/*
 * Stands in for a real painter and answers geometric questions about what was drawn. Begin empties
 * the lists, so Covers and Area describe the quads since the last Begin; both split a quad along
 * its P0–P2 diagonal and ignore clips.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Tests.UI;

/// <summary>Keeps every quad and clip of a frame, so tests can check shapes, colours and order.</summary>
public sealed class RecordingPainter : IUiPainter
{
    /// <summary>
    /// Kept in draw order, so index 0 is the quad painted first.
    /// </summary>
    public List<(Texture Texture, UiQuad Quad)> Quads { get; } = new();

    public List<Rect> Clips { get; } = new();

    public IGlyphRasterizer? GlyphRasterizer => null;

    public void Begin(Rect viewport)
    {
        Quads.Clear();
        Clips.Clear();
    }

    public void DrawQuad(Texture texture, in UiQuad quad) => Quads.Add((texture, quad));

    public void PushClip(Rect screenRect) => Clips.Add(screenRect);

    public void PopClip()
    {
    }

    public void End()
    {
    }

    /// <summary>True when some recorded quad (as two triangles) covers the screen point.</summary>
    public bool Covers(Vector2 p)
    {
        foreach ((_, UiQuad q) in Quads)
        {
            if (InTriangle(p, q.P0, q.P1, q.P2) || InTriangle(p, q.P0, q.P2, q.P3))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Total area of the recorded quads in square pixels.</summary>
    public float Area()
    {
        // Overlapping quads are counted once each, so an overlap makes the sum larger than the
        // covered area.
        float area = 0f;
        foreach ((_, UiQuad q) in Quads)
        {
            area += TriangleArea(q.P0, q.P1, q.P2) + TriangleArea(q.P0, q.P2, q.P3);
        }
        return area;
    }

    /// <summary>
    /// Twice the signed area of the triangle: positive when a, b, c run anticlockwise with y
    /// upwards.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs(Cross(a, b, c)) * 0.5f;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // In a triangle without area the signs below can agree for points far along its line,
        // which would count as covered.
        if (TriangleArea(a, b, c) < 1e-4f)
        {
            return false;
        }
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        bool negative = d1 < 0f || d2 < 0f || d3 < 0f;
        bool positive = d1 > 0f || d2 > 0f || d3 > 0f;
        // Mixed signs mean the point is outside. Either winding is accepted, and a point on an
        // edge gives a zero, which counts as inside.
        return !(negative && positive);
    }
}
