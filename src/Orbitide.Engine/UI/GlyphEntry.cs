using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>Where a glyph image sits in the atlas and how it is placed against the pen, in raster pixels.</summary>
internal readonly struct GlyphEntry
{
    public GlyphEntry(AtlasPage? page, Rect uv, float left, float top, float width, float height)
    {
        Page = page;
        Uv = uv;
        Left = left;
        Top = top;
        Width = width;
        Height = height;
    }

    /// <summary>Null for a box measured from the outline without an image (headless drawing).</summary>
    public AtlasPage? Page { get; }

    public Rect Uv { get; }

    /// <summary>From the pen to the image's left edge.</summary>
    public float Left { get; }

    /// <summary>From the baseline up to the image's top edge.</summary>
    public float Top { get; }

    public float Width { get; }

    public float Height { get; }

    public bool IsEmpty => Width <= 0f || Height <= 0f;
}
