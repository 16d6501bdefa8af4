namespace Orbitide.Engine.UI;

/// <summary>
/// The raster heights glyph images are made at. Small sizes get every whole pixel; larger ones come in
/// steps of at most about six per cent, always rounded up, so a glyph is drawn at its own size or
/// slightly reduced, never enlarged, while animations and odd window sizes reuse a bounded set of images.
/// </summary>
internal static class RasterSize
{
    public const int Largest = 512;

    /// <summary>The raster height for a wanted pixel height; 0 when the glyph would be under a pixel.</summary>
    public static int Bucket(float pixelHeight)
    {
        if (!(pixelHeight >= 1f))
        {
            return 0;
        }
        if (pixelHeight >= Largest)
        {
            return Largest;
        }
        // A hair of tolerance so 48.00001 stays at 48.
        int height = (int)MathF.Ceiling(pixelHeight - 0.001f);
        int step = height <= 32 ? 1 : height <= 64 ? 2 : height <= 128 ? 4 : height <= 256 ? 8 : 16;
        return Math.Min((height + step - 1) / step * step, Largest);
    }
}
