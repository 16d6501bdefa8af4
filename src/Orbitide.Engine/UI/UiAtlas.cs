using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>
/// The shared texture pages of the interface: a white block for plain colours, generated and loaded
/// sprites, and glyph images. Keeping them together lets a whole screen draw with few texture switches.
/// Pages are added when full and never evicted (interface content is small and reused).
/// </summary>
internal sealed class UiAtlas
{
    public const int PageSize = 2048;

    /// <summary>Size of the white block; plain colour quads sample its centre, well away from the edges.</summary>
    private const int WhiteSize = 4;

    private readonly List<AtlasPage> pages = new();

    private UiAtlas()
    {
        Span<byte> white = stackalloc byte[WhiteSize * WhiteSize * 4];
        white.Fill(255);
        AtlasPage page = Place(WhiteSize, WhiteSize, out int x, out int y);
        page.WriteRgba(x, y, WhiteSize, WhiteSize, white);
        float u = (x + WhiteSize * 0.5f) / page.Width;
        float v = (y + WhiteSize * 0.5f) / page.Height;
        White = new Sprite(page, new Rect(x, y, WhiteSize, WhiteSize), new Rect(u, v, 0f, 0f)) { Name = "White" };
    }

    public static UiAtlas Shared { get; } = new();

    /// <summary>A sprite that is plain white everywhere; images without a sprite draw with it.</summary>
    public Sprite White { get; }

    public IReadOnlyList<AtlasPage> Pages => pages;

    /// <summary>Packs an RGBA image (rows from the top) and returns the page and the pixel rectangle it got.</summary>
    public AtlasPage AddRgba(int width, int height, ReadOnlySpan<byte> rgba, out Rect pixelRect)
    {
        AtlasPage page = Place(width, height, out int x, out int y);
        page.WriteRgba(x, y, width, height, rgba);
        pixelRect = new Rect(x, y, width, height);
        return page;
    }

    /// <summary>Packs a coverage image as white with alpha; the UV rectangle is in 0..1 with v down.</summary>
    public AtlasPage AddCoverage(int width, int height, ReadOnlySpan<byte> coverage, out Rect uv)
    {
        AtlasPage page = Place(width, height, out int x, out int y);
        page.WriteCoverage(x, y, width, height, coverage);
        uv = new Rect(x / (float)page.Width, y / (float)page.Height, width / (float)page.Width, height / (float)page.Height);
        return page;
    }

    private AtlasPage Place(int width, int height, out int x, out int y)
    {
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i].TryAllocate(width, height, out x, out y))
            {
                return pages[i];
            }
        }
        // An image larger than a page gets a page of its own size.
        int gap = AtlasPage.Gap * 2;
        var page = new AtlasPage(Math.Max(PageSize, width + gap), Math.Max(PageSize, height + gap));
        pages.Add(page);
        page.TryAllocate(width, height, out x, out y);
        return page;
    }
}
