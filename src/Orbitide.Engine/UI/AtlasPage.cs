using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.UI;

/// <summary>
/// One texture of the interface atlas, kept in memory as RGBA bytes (rows from the top) and packed in
/// shelves. The painter uploads it on first use and re-sends the band of rows that changed since.
/// </summary>
internal sealed class AtlasPage : Texture
{
    /// <summary>Transparent pixels kept around every entry so filtering never picks up a neighbour.</summary>
    public const int Gap = 1;

    private readonly List<Shelf> shelves = new();
    private int nextShelfY;
    private int dirtyMinY = int.MaxValue;
    private int dirtyMaxY = -1;

    public AtlasPage(int width, int height) : base(width, height)
    {
        Pixels = new byte[width * height * 4];
    }

    public byte[] Pixels { get; }

    /// <summary>Bumped on every write; the painter compares it with what it uploaded.</summary>
    public int Revision { get; private set; }

    /// <summary>Finds room for an image of the given size (plus the gap), or answers false when the page is full.</summary>
    public bool TryAllocate(int width, int height, out int x, out int y)
    {
        int w = width + Gap * 2;
        int h = height + Gap * 2;
        for (int i = 0; i < shelves.Count; i++)
        {
            Shelf shelf = shelves[i];
            // Only shelves not much taller than the image, so small glyphs do not waste tall rows.
            if (shelf.Height >= h && shelf.Height <= h + h / 2 + 4 && shelf.NextX + w <= Width)
            {
                x = shelf.NextX + Gap;
                y = shelf.Y + Gap;
                shelves[i] = shelf with { NextX = shelf.NextX + w };
                return true;
            }
        }
        if (w > Width || nextShelfY + h > Height)
        {
            x = y = 0;
            return false;
        }
        shelves.Add(new Shelf(nextShelfY, h, w));
        x = Gap;
        y = nextShelfY + Gap;
        nextShelfY += h;
        return true;
    }

    /// <summary>Copies RGBA rows (top first) into the page.</summary>
    public void WriteRgba(int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        for (int row = 0; row < height; row++)
        {
            rgba.Slice(row * width * 4, width * 4).CopyTo(Pixels.AsSpan(((y + row) * Width + x) * 4, width * 4));
        }
        Touch(y, y + height - 1);
    }

    /// <summary>Writes coverage as white with that alpha, so glyphs take their colour from the vertices.</summary>
    public void WriteCoverage(int x, int y, int width, int height, ReadOnlySpan<byte> coverage)
    {
        for (int row = 0; row < height; row++)
        {
            Span<byte> target = Pixels.AsSpan(((y + row) * Width + x) * 4, width * 4);
            ReadOnlySpan<byte> source = coverage.Slice(row * width, width);
            for (int i = 0; i < width; i++)
            {
                target[i * 4] = 255;
                target[i * 4 + 1] = 255;
                target[i * 4 + 2] = 255;
                target[i * 4 + 3] = source[i];
            }
        }
        Touch(y, y + height - 1);
    }

    /// <summary>Hands the painter the rows changed since the last call; false when nothing changed.</summary>
    public bool TakeDirtyRows(out int firstRow, out int rowCount)
    {
        if (dirtyMaxY < dirtyMinY)
        {
            firstRow = rowCount = 0;
            return false;
        }
        firstRow = dirtyMinY;
        rowCount = dirtyMaxY - dirtyMinY + 1;
        dirtyMinY = int.MaxValue;
        dirtyMaxY = -1;
        return true;
    }

    private void Touch(int firstRow, int lastRow)
    {
        dirtyMinY = Math.Min(dirtyMinY, firstRow);
        dirtyMaxY = Math.Max(dirtyMaxY, lastRow);
        Revision++;
    }

    private readonly record struct Shelf(int Y, int Height, int NextX);
}
