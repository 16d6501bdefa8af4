namespace Orbitide.Engine.UI;

/// <summary>A reusable buffer for one rendered glyph: coverage bytes, size and placement.</summary>
public sealed class GlyphPixels
{
    private byte[] coverage = new byte[64 * 64];

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>From the pen position to the image's left edge, in pixels.</summary>
    public int OffsetX { get; set; }

    /// <summary>From the top of the line (the ascent) down to the image's top edge, in pixels.</summary>
    public int OffsetY { get; set; }

    /// <summary>Row by row from the top, one byte of coverage per pixel.</summary>
    public ReadOnlySpan<byte> Coverage => coverage.AsSpan(0, Width * Height);

    /// <summary>Sets the image size and returns the buffer to fill, row by row from the top.</summary>
    public Span<byte> Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        int length = width * height;
        if (coverage.Length < length)
        {
            coverage = new byte[length];
        }
        Width = width;
        Height = height;
        return coverage.AsSpan(0, length);
    }
}
