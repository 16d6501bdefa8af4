namespace Orbitide.Engine.Rendering;

/// <summary>What the last drawn frame cost the graphics device, for the frame-statistics overlay.</summary>
public static class RenderStatistics
{
    /// <summary>Draw calls issued in the last frame (an instanced batch counts once).</summary>
    public static int DrawCalls { get; private set; }

    /// <summary>Triangles submitted in the last frame, every instance counted.</summary>
    public static long Triangles { get; private set; }

    /// <summary>Mesh renderers, particles and beams drawn in the last frame (after culling).</summary>
    public static int DrawnObjects { get; private set; }

    internal static void Publish(int drawCalls, long triangles, int drawnObjects)
    {
        DrawCalls = drawCalls;
        Triangles = triangles;
        DrawnObjects = drawnObjects;
    }
}
