using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Hosting;

/// <summary>One layer of the drawn frame (the 3D scene, world canvases, post-processing, the screen canvas, overlays).</summary>
public interface IRenderStage
{
    /// <summary>Draws into the letterboxed viewport, given in window pixels with the origin top-left.</summary>
    void Draw(Rect viewport);
}
