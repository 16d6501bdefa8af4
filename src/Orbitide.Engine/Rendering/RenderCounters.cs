/*
 * Sums the cost of one frame: SceneRenderer resets it before drawing, the drawing steps add to it,
 * and the totals are then published to RenderStatistics.
 */
namespace Orbitide.Engine.Rendering;

/// <summary>What the frame being drawn has cost so far.</summary>
internal sealed class RenderCounters
{
    public int DrawCalls { get; private set; }
    public long Triangles { get; private set; }
    public int Objects { get; set; }

    public void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        Objects = 0;
    }

    public void Add(int drawCalls, long triangles)
    {
        DrawCalls += drawCalls;
        Triangles += triangles;
    }
}
