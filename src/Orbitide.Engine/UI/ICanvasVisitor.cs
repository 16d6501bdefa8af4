using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>What <see cref="CanvasRenderer.Walk"/> meets: each drawn graphic in drawing order, and the clips around them.</summary>
public interface ICanvasVisitor
{
    /// <param name="alpha">The opacity of the canvas groups above the graphic, its own included.</param>
    void Visit(Graphic graphic, float alpha);

    /// <summary>What follows is clipped to this screen rectangle (pixels, origin bottom-left), already intersected with the outer clip.</summary>
    void PushClip(Rect screenRect);

    void PopClip();
}
