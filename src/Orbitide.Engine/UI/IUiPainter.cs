using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.UI;

/// <summary>
/// Where the interface draws. The shared geometry code turns images (simple, nine-sliced, filled,
/// rotated) and glyph runs into quads, so every painter draws exactly the same shapes; a painter only
/// batches quads by texture and applies clipping.
/// </summary>
public interface IUiPainter
{
    /// <summary>Renders glyph images; null when nothing real is drawn (glyphs are then boxes from the font's metrics).</summary>
    IGlyphRasterizer? GlyphRasterizer { get; }

    /// <summary>Starts a frame in the viewport (window pixels, origin top-left, as the host hands it over).</summary>
    void Begin(Rect viewport);

    void DrawQuad(Texture texture, in UiQuad quad);

    /// <summary>Clips what follows to a screen rectangle (pixels, origin bottom-left) intersected with the current clip.</summary>
    void PushClip(Rect screenRect);

    void PopClip();

    /// <summary>Finishes the frame's interface drawing and restores any state it changed.</summary>
    void End();
}
