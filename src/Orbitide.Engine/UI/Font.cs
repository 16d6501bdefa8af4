namespace Orbitide.Engine.UI;

/// <summary>
/// A TrueType font loaded from a file. Layout measures with the font's own tables, so text lays out the
/// same on every backend; glyph images are rasterised by the painter at the pixel size they are drawn at.
/// </summary>
public sealed class Font
{
    /// <summary>The font texts use when they name none.</summary>
    public const string DefaultPath = "Fonts/Lato-Regular.ttf";

    private static readonly Dictionary<string, Font> Loaded = new(StringComparer.Ordinal);
    private static Font? defaultFont;

    private readonly int[] latinGlyphs = new int[256];
    private readonly Dictionary<int, GlyphBucket> rasterBuckets = new();
    private readonly Dictionary<int, GlyphBucket> boxBuckets = new();

    private Font(string path, byte[] data)
    {
        Path = path;
        Data = data;
        try
        {
            Tables = TrueTypeTables.Read(data);
        }
        catch (Exception exception) when (exception is InvalidDataException or OverflowException)
        {
            throw new InvalidDataException($"The font '{path}' cannot be read: {exception.Message}.", exception);
        }
        for (int c = 0; c < latinGlyphs.Length; c++)
        {
            latinGlyphs[c] = Tables.GlyphIndex(c);
        }
        FallbackGlyph = Tables.GlyphIndex('?');
    }

    /// <summary>The font used by texts whose <see cref="Text.Font"/> is not set; loaded from <see cref="DefaultPath"/> on first use.</summary>
    public static Font Default
    {
        get => defaultFont ??= Load(DefaultPath);
        set => defaultFont = value;
    }

    /// <summary>The file the font came from.</summary>
    public string Path { get; }

    internal byte[] Data { get; }

    internal TrueTypeTables Tables { get; }

    /// <summary>Drawn in place of characters the font does not have.</summary>
    internal int FallbackGlyph { get; }

    /// <summary>Loads a font by its path inside the assets folder ("Fonts/Lato-Bold.ttf"); loads are cached.</summary>
    public static Font Load(string assetPath) => FromFile(UiAssetFiles.Resolve(assetPath, "font"));

    /// <summary>Loads a font from a file anywhere (tools and tests); loads are cached by full path.</summary>
    public static Font FromFile(string path)
    {
        string full = System.IO.Path.GetFullPath(path);
        if (Loaded.TryGetValue(full, out Font? font))
        {
            return font;
        }
        if (!File.Exists(full))
        {
            throw new FileNotFoundException($"The font file '{full}' does not exist.", full);
        }
        font = new Font(full, File.ReadAllBytes(full));
        Loaded[full] = font;
        return font;
    }

    /// <summary>True when the font has a glyph for the codepoint.</summary>
    public bool HasGlyph(int codepoint) => GlyphOf(codepoint) != 0;

    /// <summary>The glyph that draws a codepoint: its own, or the fallback when the font lacks it.</summary>
    internal int DrawnGlyph(int codepoint)
    {
        int glyph = GlyphOf(codepoint);
        return glyph != 0 ? glyph : FallbackGlyph;
    }

    internal int GlyphOf(int codepoint) => (uint)codepoint < (uint)latinGlyphs.Length ? latinGlyphs[codepoint] : Tables.GlyphIndex(codepoint);

    /// <summary>The glyph images of one raster size; boxes only (no pixels) when there is no rasteriser.</summary>
    internal GlyphBucket Bucket(int pixelHeight, IGlyphRasterizer? rasterizer)
    {
        Dictionary<int, GlyphBucket> buckets = rasterizer is null ? boxBuckets : rasterBuckets;
        if (!buckets.TryGetValue(pixelHeight, out GlyphBucket? bucket))
        {
            bucket = new GlyphBucket(this, pixelHeight, rasterizer);
            buckets[pixelHeight] = bucket;
        }
        return bucket;
    }

    public override string ToString() => Path;
}
