/*
 * Checks generated shapes, sprites loaded from PNG files and the errors for unusable sprite and
 * font files. Shape tests ask SpriteFactory for a sprite and read single pixels back through
 * Pixel, which looks them up in the sprite's atlas page. Loading tests write files to a temporary
 * AssetFolder, using Png and Chunk to build small images by hand, and point the static
 * Resources.Database at that folder. They must put the previous database back afterwards, since it
 * is shared beyond the test.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Tests.Assets;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Tests.UI;

public sealed class SpriteTests
{
    [Fact]
    public void RoundedRectangleIsTransparentInTheCornerOpaqueInsideAndSlicedAtItsBand()
    {
        Sprite sprite = SpriteFactory.RoundedRect(new RoundedRectStyle(20f) { BorderWidth = 4f, BorderColor = Color.Red });
        int size = (int)sprite.Rect.Width;

        Assert.Equal(0, Pixel(sprite, 0, 0)[3]);
        Assert.Equal([255, 255, 255, 255], Pixel(sprite, size / 2, size / 2));
        // Half way down, column 1 lies on the straight part of the left edge, within the 4-pixel
        // red border and clear of the rounded corners.
        Assert.Equal([255, 0, 0, 255], Pixel(sprite, 1, size / 2));
        // The slicing band is the radius of 20 plus one pixel.
        Assert.Equal(SpriteBorder.All(21f), sprite.Border);
        Assert.True(sprite.Outset.IsZero);
    }

    /// <summary>A frame around a clear inside is hollow; any colour inside (a faint fill, a shadow under the panel) is not.</summary>
    [Theory]
    [InlineData(0f, 4f, 0f, true)]
    [InlineData(0.02f, 4f, 0f, false)]
    [InlineData(1f, 4f, 0f, false)]
    [InlineData(0f, 4f, 8f, false)]
    [InlineData(0f, 0f, 0f, true)]
    public void RoundedRectangleIsHollowOnlyWhenNothingShowsInside(float fillAlpha, float borderWidth, float shadowSize, bool hollow)
    {
        var style = new RoundedRectStyle(12f)
        {
            Fill = new Color(1f, 1f, 1f, fillAlpha),
            BorderWidth = borderWidth,
            BorderColor = Color.Red,
            ShadowSize = shadowSize,
            ShadowColor = new Color(0f, 0f, 0f, 0.5f),
        };

        // An inside fill alpha of 0.02 is already enough to make the middle count as filled, and
        // so is a shadow with a fully clear fill, because the shadow also lies beneath the panel.
        Assert.Equal(hollow, SpriteFactory.RoundedRect(style).HollowMiddle);
    }

    [Fact]
    public void MiddleCountsAsClearOnlyWithTheRingItsFilteringReaches()
    {
        const int size = 8;
        // Leaves a middle of 2 by 2 pixels in columns and rows 3 and 4; with the ring around it,
        // columns and rows 2 to 5 must be clear.
        var border = SpriteBorder.All(3f);
        byte[] clear = new byte[size * size * 4];
        byte[] ringTouched = (byte[])clear.Clone();
        // Pixel (2, 4) lies in the border, one pixel outside the middle (columns 3 and 4): filtering blends it in.
        ringTouched[(4 * size + 2) * 4 + 3] = 1;
        byte[] outerTouched = (byte[])clear.Clone();
        // Pixel (1, 4) is two columns from the middle and so beyond the ring; even full alpha
        // there must not matter.
        outerTouched[(4 * size + 1) * 4 + 3] = 255;

        Assert.True(Sprite.IsMiddleClear(clear, size, size, border));
        Assert.False(Sprite.IsMiddleClear(ringTouched, size, size, border));
        Assert.True(Sprite.IsMiddleClear(outerTouched, size, size, border));
        // Without a border the answer is false even though the whole image is clear.
        Assert.False(Sprite.IsMiddleClear(clear, size, size, default));
    }

    [Fact]
    public void ShadowLiesOutsideThePanelRectangle()
    {
        var style = new RoundedRectStyle(10f) { ShadowSize = 8f, ShadowOffset = new System.Numerics.Vector2(0f, -4f) };
        Sprite sprite = SpriteFactory.RoundedRect(style);
        // The width serves for rows as well, so this relies on the sprite being square.
        int size = (int)sprite.Rect.Width;
        int margin = (int)sprite.Outset.Bottom;

        // A shadow of 8 moved down by 4 reaches 12 past the panel's lower edge.
        Assert.Equal(12, margin);
        // Rows count from the top, so size - margin is the first row below the panel and this is
        // the third. The shadow there must be visible but not solid.
        byte[] belowPanel = Pixel(sprite, size / 2, size - margin + 2);
        Assert.InRange(belowPanel[3], 20, 254);
        Assert.Equal([0, 0, 0], belowPanel[..3]);
        Assert.Equal(255, Pixel(sprite, size / 2, size / 2)[3]);
    }

    [Fact]
    public void ShapesAreMadeOnceAndReused()
    {
        // The two calls build separate but equal styles, so the reuse has to go by value and not
        // by reference.
        Assert.Same(SpriteFactory.RoundedRect(12f), SpriteFactory.RoundedRect(new RoundedRectStyle(12f)));
        Assert.Same(SpriteFactory.Circle(64), SpriteFactory.Circle(64));
        Assert.NotSame(SpriteFactory.Ring(64, 8f), SpriteFactory.Ring(64, 10f));
    }

    [Fact]
    public void RingIsHollow()
    {
        Sprite ring = SpriteFactory.Ring(64, 8f);

        Assert.Equal(0, Pixel(ring, 32, 32)[3]);
        // Row 4 is the middle of the 8-pixel band at the top of the ring, away from its softened
        // edges.
        Assert.Equal(255, Pixel(ring, 32, 4)[3]);
        Assert.Equal(0, Pixel(ring, 0, 0)[3]);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(3)]
    [InlineData(0)]
    public void PngSpritesLoadFromTheAssetsFolder(int colorType)
    {
        using var folder = new AssetFolder();
        // Covers opaque, half-transparent and fully transparent pixels, in rows from the top.
        byte[][] pixels = [[255, 0, 0, 255], [0, 255, 0, 128], [0, 0, 255, 0], [10, 20, 30, 255]];
        File.WriteAllBytes(Path.Combine(folder.Root, "icon.png"), Png(2, 2, colorType, pixels));
        AssetDatabase? previous = Resources.Database;
        Resources.Database = folder.Database;
        try
        {
            Sprite sprite = SpriteLoader.Load("icon.png", pixelsPerUnit: 200f);

            // The expected size is half the 2-pixel width; it is not 2 / 200.
            Assert.Equal(new System.Numerics.Vector2(1f, 1f), sprite.Size);
            Assert.Same(sprite, SpriteLoader.Load("icon.png", pixelsPerUnit: 200f));
            for (int i = 0; i < 4; i++)
            {
                byte[] expected = colorType == 0 ? [pixels[i][0], pixels[i][0], pixels[i][0], 255] : pixels[i];
                byte[] actual = Pixel(sprite, i % 2, i / 2);
                // The colour of a fully transparent pixel cannot be seen, so just its alpha is
                // compared.
                if (expected[3] == 0)
                {
                    Assert.Equal(0, actual[3]);
                }
                else
                {
                    Assert.Equal(expected, actual);
                }
            }
        }
        finally
        {
            Resources.Database = previous;
        }
    }

    [Theory]
    [InlineData("missing.png", null, "sprite file not found")]
    [InlineData("broken.png", "not a png at all", "not a PNG file")]
    [InlineData("../outside.png", null, "'..'")]
    public void SpritesThatCannotBeLoadedNameTheirPath(string path, string? content, string reason)
    {
        using var folder = new AssetFolder();
        // Null content means no file is written, which gives the missing and outside cases.
        if (content is not null)
        {
            folder.Write(path, content);
        }
        AssetDatabase? previous = Resources.Database;
        Resources.Database = folder.Database;
        try
        {
            var error = Assert.Throws<AssetLoadException>(() => SpriteLoader.Load(path));
            Assert.Contains(reason, error.Message, StringComparison.Ordinal);
            // The path outside the folder is exempt: its message only has to mention the '..'.
            if (!path.StartsWith("..", StringComparison.Ordinal))
            {
                Assert.Contains(path, error.Message, StringComparison.Ordinal);
            }
        }
        finally
        {
            Resources.Database = previous;
        }
    }

    [Fact]
    public void FontFilesThatCannotBeUsedNameTheirPath()
    {
        using var folder = new AssetFolder();
        string broken = Path.Combine(folder.Root, "broken.ttf");
        File.WriteAllText(broken, "definitely not a font");

        // Font.FromFile takes a plain file path, so this test does not need to swap
        // Resources.Database.
        var missing = Assert.Throws<FileNotFoundException>(() => Font.FromFile(Path.Combine(folder.Root, "none.ttf")));
        var unreadable = Assert.Throws<InvalidDataException>(() => Font.FromFile(broken));

        Assert.Contains("none.ttf", missing.Message, StringComparison.Ordinal);
        Assert.Contains(broken, unreadable.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The sprite is one region of a larger page, so its rectangle's origin is added before
    /// indexing rows of 4-byte pixels. With an origin of (10, 20) on a page 256 wide, pixel (1, 2)
    /// starts at (22 * 256 + 11) * 4 = 22572.
    /// </summary>
    private static byte[] Pixel(Sprite sprite, int x, int y)
    {
        var page = (AtlasPage)sprite.Texture;
        int at = (((int)sprite.Rect.Y + y) * page.Width + (int)sprite.Rect.X + x) * 4;
        return page.Pixels[at..(at + 4)];
    }

    /// <summary>A small PNG in colour type 6 (RGBA), 3 (palette with transparency) or 0 (grey from the red channel).</summary>
    private static byte[] Png(int width, int height, int colorType, byte[][] pixels)
    {
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The last three bytes stay zero, which in PNG means standard compression, standard
        // filtering and no interlacing.
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = (byte)colorType;
        Chunk(file, "IHDR", header);
        if (colorType == 3)
        {
            // The palette gets one entry per pixel, so a pixel's index is simply its position.
            // That limits this type to 256 pixels.
            Chunk(file, "PLTE", pixels.SelectMany(p => p[..3]).ToArray());
            Chunk(file, "tRNS", pixels.Select(p => p[3]).ToArray());
        }
        using var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Alternate filters so both the plain and the predicted paths are read.
            raw.WriteByte((byte)(y % 2 == 0 ? 0 : 2));
            for (int x = 0; x < width; x++)
            {
                byte[] p = pixels[y * width + x];
                byte[] above = y > 0 ? pixels[(y - 1) * width + x] : [0, 0, 0, 0];
                byte[] sample = colorType switch
                {
                    6 => p,
                    3 => [(byte)(y * width + x)],
                    _ => [p[0]],
                };
                byte[] previousRow = colorType switch
                {
                    6 => above,
                    3 => [(byte)(y > 0 ? (y - 1) * width + x : 0)],
                    _ => [above[0]],
                };
                for (int i = 0; i < sample.Length; i++)
                {
                    // Odd rows store the difference from the row above, wrapped to a byte: 0 under
                    // 255 is stored as 1, and the reader gets 0 back from 1 + 255.
                    raw.WriteByte(y % 2 == 0 ? sample[i] : (byte)(sample[i] - (y > 0 ? previousRow[i] : 0)));
                }
            }
        }
        using (var compressed = new MemoryStream())
        {
            // The inner using closes the zlib stream, which writes its final block and checksum,
            // before the bytes are taken; leaveOpen keeps the memory stream usable afterwards.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            {
                zlib.Write(raw.ToArray());
            }
            Chunk(file, "IDAT", compressed.ToArray());
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Writes length, type, data and checksum in PNG order. The length counts the data alone, and
    /// the checksum field is four zeros, so these tests depend on a loader that does not compare
    /// it.
    /// </summary>
    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        file.Write(System.Text.Encoding.ASCII.GetBytes(type));
        file.Write(data);
        file.Write(new byte[4]);
    }
}
