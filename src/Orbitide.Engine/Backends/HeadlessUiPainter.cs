using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Backends;

/// <summary>
/// A painter that draws nothing and counts what it was given, for headless runs, tests and the
/// benchmark. Glyphs are measured boxes (no rasteriser), so text costs the same layout work as on screen.
/// </summary>
public sealed class HeadlessUiPainter : IUiPainter
{
    private Texture? lastTexture;
    private int clipDepth;

    public IGlyphRasterizer? GlyphRasterizer => null;

    /// <summary>Quads drawn in the last frame.</summary>
    public int QuadCount { get; private set; }

    /// <summary>Batches the last frame would have needed: a new one on every texture switch and clip change.</summary>
    public int BatchCount { get; private set; }

    /// <summary>Clips pushed in the last frame.</summary>
    public int ClipCount { get; private set; }

    public int FrameCount { get; private set; }

    public void Begin(Rect viewport)
    {
        QuadCount = 0;
        BatchCount = 0;
        ClipCount = 0;
        clipDepth = 0;
        lastTexture = null;
    }

    public void DrawQuad(Texture texture, in UiQuad quad)
    {
        QuadCount++;
        if (!ReferenceEquals(texture, lastTexture))
        {
            BatchCount++;
            lastTexture = texture;
        }
    }

    public void PushClip(Rect screenRect)
    {
        ClipCount++;
        clipDepth++;
        lastTexture = null;
    }

    public void PopClip()
    {
        if (clipDepth == 0)
        {
            throw new InvalidOperationException("A clip was popped that was never pushed.");
        }
        clipDepth--;
        lastTexture = null;
    }

    public void End()
    {
        if (clipDepth != 0)
        {
            throw new InvalidOperationException($"{clipDepth} clip(s) were pushed and never popped.");
        }
        FrameCount++;
    }
}
