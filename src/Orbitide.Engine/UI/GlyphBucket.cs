using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>
/// The glyphs of one font at one raster height, made on first use and kept: images packed into the
/// shared atlas when a rasteriser is present, otherwise boxes measured from the outlines.
/// </summary>
internal sealed class GlyphBucket
{
    private readonly Font font;
    private readonly IGlyphRasterizer? rasterizer;
    private readonly GlyphEntry[] latin = new GlyphEntry[256];
    private readonly bool[] latinReady = new bool[256];
    private readonly Dictionary<int, GlyphEntry> others = new();
    private readonly GlyphPixels pixels = new();
    private readonly float scale;
    private readonly int ascentPixels;

    public GlyphBucket(Font font, int pixelHeight, IGlyphRasterizer? rasterizer)
    {
        this.font = font;
        this.rasterizer = rasterizer;
        PixelHeight = pixelHeight;
        TrueTypeTables tables = font.Tables;
        // The same float arithmetic rasterisers use to place the baseline below the line top.
        scale = pixelHeight / (float)(tables.Ascent - tables.Descent);
        ascentPixels = (int)(tables.Ascent * scale);
    }

    public int PixelHeight { get; }

    public GlyphEntry Get(int codepoint)
    {
        if ((uint)codepoint < (uint)latin.Length)
        {
            if (!latinReady[codepoint])
            {
                latin[codepoint] = Make(codepoint);
                latinReady[codepoint] = true;
            }
            return latin[codepoint];
        }
        if (!others.TryGetValue(codepoint, out GlyphEntry entry))
        {
            entry = Make(codepoint);
            others[codepoint] = entry;
        }
        return entry;
    }

    private GlyphEntry Make(int codepoint)
    {
        if (rasterizer is null)
        {
            return Box(codepoint);
        }
        // A glyph that cannot be rendered is left out rather than drawn as a solid box.
        if (!rasterizer.Rasterize(font, PixelHeight, codepoint, pixels) || pixels.Width == 0 || pixels.Height == 0)
        {
            return default;
        }
        AtlasPage page = UiAtlas.Shared.AddCoverage(pixels.Width, pixels.Height, pixels.Coverage, out Rect uv);
        return new GlyphEntry(page, uv, pixels.OffsetX, ascentPixels - pixels.OffsetY, pixels.Width, pixels.Height);
    }

    private GlyphEntry Box(int codepoint)
    {
        font.Tables.Box(font.DrawnGlyph(codepoint), out int xMin, out int yMin, out int xMax, out int yMax);
        if (xMax <= xMin || yMax <= yMin)
        {
            return default;
        }
        float left = MathF.Floor(xMin * scale);
        float top = MathF.Ceiling(yMax * scale);
        return new GlyphEntry(null, default, left, top, MathF.Ceiling(xMax * scale) - left, top - MathF.Floor(yMin * scale));
    }
}
