namespace Orbitide.Engine.UI;

/// <summary>Renders glyph images of a font; supplied by a painter that draws real pixels.</summary>
public interface IGlyphRasterizer
{
    /// <summary>
    /// Renders one character at a raster height (ascent to descent, in pixels) into <paramref name="pixels"/>;
    /// false when it cannot. An empty image (a space) is a success.
    /// </summary>
    bool Rasterize(Font font, int pixelHeight, int codepoint, GlyphPixels pixels);
}
