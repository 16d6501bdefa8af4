using Orbitide.Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Orbitide.Engine.Backends;

/// <summary>
/// Renders glyphs with Raylib's TrueType rasteriser (a CPU routine that needs no window) at exactly the
/// raster height asked for, one character per call as characters are first met.
/// </summary>
public sealed unsafe class RaylibUiGlyphRasterizer : IGlyphRasterizer
{
    public bool Rasterize(UI.Font font, int pixelHeight, int codepoint, GlyphPixels pixels)
    {
        if (pixelHeight <= 0)
        {
            return false;
        }
        byte[] data = font.Data;
        int wanted = codepoint;
        fixed (byte* file = data)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(file, data.Length, pixelHeight, &wanted, 1, FontType.Default);
            if (glyphs == null)
            {
                return false;
            }
            try
            {
                GlyphInfo glyph = glyphs[0];
                Image image = glyph.Image;
                if (image.Data == null || image.Width <= 0 || image.Height <= 0)
                {
                    pixels.Resize(0, 0);
                    return true;
                }
                if (image.Format != PixelFormat.UncompressedGrayscale)
                {
                    return false;
                }
                var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
                if (!source.ContainsAnyExcept((byte)0))
                {
                    // Blank images (the space) need no room in the atlas.
                    pixels.Resize(0, 0);
                    return true;
                }
                source.CopyTo(pixels.Resize(image.Width, image.Height));
                pixels.OffsetX = glyph.OffsetX;
                pixels.OffsetY = glyph.OffsetY;
                return true;
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, 1);
            }
        }
    }
}
