/*
 * Turns source characters into glyph positions in stages: SetSource parses them into styled runs
 * and a flat code point list, BreakLines cuts that list into lines, and Place gives each line's
 * glyphs their x and baseline. Update runs the last two for a box, first searching for a size when
 * best fit is on, while the preferred width and height only break lines and add up the result.
 * Measuring and layout share one line list, so a measurement makes the next Update lay out again.
 * SetSource has to come before the other calls, because they compare its version counter with the
 * one they last worked from.
 */
using System.Numerics;

namespace Orbitide.Engine.UI;

/// <summary>
/// The laid-out form of one text: its styled characters, its lines and its placed glyphs, in canvas
/// units. Everything is kept between frames and redone only when an input changes (the string, the
/// font and its size, the box, alignment, wrapping, spacing), so a static screen lays out nothing.
/// Widths come from the font's advances and kerning pairs; characters the font lacks are drawn as '?'.
/// </summary>
internal sealed class TextLayout
{
    private readonly RichTextParser parser = new();
    private readonly List<TextRun> runs = new();
    private readonly List<int> codepoints = new();
    /// <summary>
    /// Parallel to codepoints: entry i is the index in runs of the style for code point i. Parse
    /// fills both lists together, and they must stay the same length.
    /// </summary>
    private readonly List<int> runOf = new();
    /// <summary>
    /// Working result of the latest BreakLines call, whichever size and width that used. Start and
    /// End index codepoints, not the source characters.
    /// </summary>
    private readonly List<TextLine> lines = new();
    private readonly List<PlacedGlyph> glyphs = new();

    /// <summary>A kept copy of the characters laid out, so a text written into a reused buffer is compared and parsed without a string.</summary>
    private readonly CharBuffer source = new();
    private bool richText = true;
    /// <summary>
    /// Starts as NaN, which equals nothing, so the first SetSource parses even when the text is
    /// empty.
    /// </summary>
    private float parsedFontSize = float.NaN;
    /// <summary>
    /// Goes up with each parse. The layout and both preferred sizes remember the value they were
    /// made from, which spares them comparing characters.
    /// </summary>
    private int sourceVersion;

    /// <summary>
    /// Versions count up from 0, so -1 matches none and means there is no valid layout.
    /// </summary>
    private int laidOutVersion = -1;
    private Font? laidOutFont;
    private TextSettings laidOutSettings;
    private Vector2 laidOutBox;

    private int preferredWidthVersion = -1;
    private Font? preferredWidthFont;
    private TextSettings preferredWidthSettings;
    private float preferredWidth;

    private int preferredHeightVersion = -1;
    private Font? preferredHeightFont;
    private TextSettings preferredHeightSettings;
    /// <summary>
    /// The cache holds one width only, so asking for two widths in turn measures each time.
    /// </summary>
    private float preferredHeightWidth = float.NaN;
    private float preferredHeight;

    public IReadOnlyList<TextRun> Runs => runs;

    public List<PlacedGlyph> Glyphs => glyphs;

    /// <summary>The font size the last layout used (smaller than asked when best fit shrank it).</summary>
    public float ResolvedSize { get; private set; }

    /// <summary>Sets the source characters; parsed again only when they, the rich-text switch or the font size changed.</summary>
    public void SetSource(ReadOnlySpan<char> text, bool rich, float fontSize)
    {
        // Set stands first so that the characters are copied whatever the other tests say. It
        // reports whether they changed, and the font size matters because the parser receives it.
        if (!source.Set(text) && rich == richText && fontSize == parsedFontSize)
        {
            return;
        }
        richText = rich;
        parsedFontSize = fontSize;
        Parse();
        sourceVersion++;
    }

    /// <summary>Lays the text out in a box; does nothing when nothing changed since the last call.</summary>
    public void Update(Font font, in TextSettings settings, Vector2 box)
    {
        if (laidOutVersion == sourceVersion && ReferenceEquals(font, laidOutFont) && settings.Equals(laidOutSettings) && box == laidOutBox)
        {
            return;
        }
        laidOutVersion = sourceVersion;
        laidOutFont = font;
        laidOutSettings = settings;
        laidOutBox = box;
        float size = settings.BestFit ? BestFitSize(font, settings, box) : settings.FontSize;
        ResolvedSize = size;
        // Breaks again even after a best-fit search, since the lines left behind belong to the
        // last size tried, which need not be the chosen one. Place needs lines broken at exactly
        // this size.
        BreakLines(font, size, settings.Wrap ? box.X : float.PositiveInfinity);
        Place(font, size, settings, box);
    }

    /// <summary>Width of the widest line without wrapping, at the full font size.</summary>
    public float PreferredWidth(Font font, in TextSettings settings)
    {
        if (preferredWidthVersion != sourceVersion || !ReferenceEquals(font, preferredWidthFont) || !settings.Equals(preferredWidthSettings))
        {
            preferredWidthVersion = sourceVersion;
            preferredWidthFont = font;
            preferredWidthSettings = settings;
            preferredWidth = Measure(font, settings.FontSize, float.PositiveInfinity, settings.LineSpacing).X;
            InvalidateLayout();
        }
        return preferredWidth;
    }

    /// <summary>Height of the text at the full font size, wrapped at <paramref name="width"/> when wrapping.</summary>
    public float PreferredHeight(Font font, in TextSettings settings, float width)
    {
        if (preferredHeightVersion != sourceVersion || !ReferenceEquals(font, preferredHeightFont) || !settings.Equals(preferredHeightSettings) || width != preferredHeightWidth)
        {
            preferredHeightVersion = sourceVersion;
            preferredHeightFont = font;
            preferredHeightSettings = settings;
            preferredHeightWidth = width;
            preferredHeight = Measure(font, settings.FontSize, settings.Wrap ? width : float.PositiveInfinity, settings.LineSpacing).Y;
            InvalidateLayout();
        }
        return preferredHeight;
    }

    private ReadOnlySpan<char> Source => source.Span;

    /// <summary>
    /// Called after a measurement has overwritten the line list, so the next Update rebuilds lines
    /// and glyphs even if its inputs are unchanged.
    /// </summary>
    private void InvalidateLayout() => laidOutVersion = -1;

    private void Parse()
    {
        ReadOnlySpan<char> source = Source;
        runs.Clear();
        if (richText)
        {
            parser.Parse(source, parsedFontSize, runs);
        }
        else if (source.Length > 0)
        {
            runs.Add(new TextRun(0, source.Length, 1f, false, default));
        }
        codepoints.Clear();
        runOf.Clear();
        for (int r = 0; r < runs.Count; r++)
        {
            TextRun run = runs[r];
            int end = run.Start + run.Length;
            for (int i = run.Start; i < end; i++)
            {
                int codepoint = source[i];
                // Joins a surrogate pair into one code point, but only inside one run. A half
                // without its partner there becomes '?'.
                if (char.IsHighSurrogate(source[i]) && i + 1 < end && char.IsLowSurrogate(source[i + 1]))
                {
                    codepoint = char.ConvertToUtf32(source[i], source[i + 1]);
                    i++;
                }
                else if (char.IsSurrogate(source[i]))
                {
                    codepoint = '?';
                }
                if (codepoint == '\t')
                {
                    codepoint = ' ';
                }
                // Drops control characters other than the line break, so "\r\n" ends one line and
                // not two. Dropped characters and joined pairs are why code point indices can
                // differ from source indices.
                if (codepoint < 32 && codepoint != '\n')
                {
                    continue;
                }
                codepoints.Add(codepoint);
                runOf.Add(r);
            }
        }
    }

    private float BestFitSize(Font font, in TextSettings settings, Vector2 box)
    {
        float max = settings.FontSize;
        // A minimum above the asked size is lowered to it, so best fit never enlarges text.
        float min = Math.Min(settings.MinFontSize, max);
        float wrapWidth = settings.Wrap ? box.X : float.PositiveInfinity;
        if (Fits(Measure(font, max, wrapWidth, settings.LineSpacing), box))
        {
            return max;
        }
        // Whole sizes between the bounds: the largest that fits, or the minimum when none does.
        int low = (int)MathF.Ceiling(min);
        int high = (int)MathF.Floor(max);
        float best = min;
        // Binary search, relying on smaller sizes fitting whenever a larger one does. With bounds
        // 10 to 40 and 28 the largest that fits, it tries 25, 33, 29, 27 and 28, then returns 28.
        while (low <= high)
        {
            int middle = (low + high) / 2;
            if (Fits(Measure(font, middle, wrapWidth, settings.LineSpacing), box))
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }
        return best;
    }

    /// <summary>
    /// The small tolerance keeps float rounding from rejecting text that fills the box exactly.
    /// </summary>
    private static bool Fits(Vector2 measured, Vector2 box) => measured.X <= box.X + 0.01f && measured.Y <= box.Y + 0.01f;

    private Vector2 Measure(Font font, float size, float wrapWidth, float lineSpacing)
    {
        BreakLines(font, size, wrapWidth);
        float width = 0f;
        float height = 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            width = Math.Max(width, lines[i].Width);
            height += LineHeight(font, lines[i].Size, lineSpacing);
        }
        return new Vector2(width, height);
    }

    private static float LineHeight(Font font, float size, float lineSpacing)
    {
        TrueTypeTables t = font.Tables;
        // Descent is subtracted, so a font that stores it as a negative number gets a taller line.
        // Ascent 800, descent -200, gap 100 and 1000 units per em give 44 at size 40 and spacing
        // 1.
        return size * (t.Ascent - t.Descent + t.LineGap) / t.UnitsPerEm * lineSpacing;
    }

    /// <summary>Greedy line breaking: at spaces when possible, inside a word when a word alone is too wide.</summary>
    private void BreakLines(Font font, float size, float wrapWidth)
    {
        lines.Clear();
        TrueTypeTables tables = font.Tables;
        float perUnit = size / tables.UnitsPerEm;
        int count = codepoints.Count;
        int lineStart = 0;
        int i = 0;
        float x = 0f;
        // Pen position after the last character that is not a space, which keeps trailing spaces
        // out of the line's width.
        float inked = 0f;
        int previousGlyph = -1;
        int lastSpace = -1;
        float inkedBeforeSpace = 0f;
        while (i < count)
        {
            int codepoint = codepoints[i];
            if (codepoint == '\n')
            {
                EndLine(lineStart, i, inked, size);
                i++;
                lineStart = i;
                x = inked = 0f;
                previousGlyph = lastSpace = -1;
                continue;
            }
            int glyph = font.DrawnGlyph(codepoint);
            // Advance and kerning both use the current character's run scale. Place repeats this
            // sum, and the two must agree or aligned lines shift.
            float scale = perUnit * runs[runOf[i]].Scale;
            float advance = tables.Advance(glyph) * scale;
            if (previousGlyph >= 0)
            {
                advance += tables.Kerning(previousGlyph, glyph) * scale;
            }
            if (codepoint == ' ')
            {
                lastSpace = i;
                inkedBeforeSpace = inked;
            }
            else if (x + advance > wrapWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    EndLine(lineStart, lastSpace, inkedBeforeSpace, size);
                    // Goes back to just after the space, which belongs to neither line, and
                    // measures the word again from zero. With advances of 10 and a width of 35,
                    // "ab cd" breaks at 'c' (30 + 10) into "ab" and "cd", each 20 wide.
                    i = lastSpace + 1;
                }
                else
                {
                    EndLine(lineStart, i, inked, size);
                }
                lineStart = i;
                x = inked = 0f;
                previousGlyph = lastSpace = -1;
                continue;
            }
            x += advance;
            if (codepoint != ' ')
            {
                inked = x;
            }
            previousGlyph = glyph;
            i++;
        }
        // Closes the last line, so empty text still counts as one line high and a final line break
        // adds an empty line.
        EndLine(lineStart, count, inked, size);
    }

    private void EndLine(int start, int end, float width, float baseSize)
    {
        float largest = 0f;
        for (int i = start; i < end; i++)
        {
            largest = Math.Max(largest, runs[runOf[i]].Scale);
        }
        if (largest == 0f)
        {
            // An empty line takes the size of the run it sits in.
            largest = start < runOf.Count ? runs[runOf[start]].Scale : runs.Count > 0 ? runs[^1].Scale : 1f;
        }
        // The largest scale sets the size of the whole line: runs of 1 and 1.5 at base size 40
        // make it 60.
        lines.Add(new TextLine(start, end, width, largest * baseSize));
    }

    private void Place(Font font, float size, in TextSettings settings, Vector2 box)
    {
        glyphs.Clear();
        if (codepoints.Count == 0)
        {
            return;
        }
        TrueTypeTables tables = font.Tables;
        float perUnit = size / tables.UnitsPerEm;
        float total = 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            total += LineHeight(font, lines[i].Size, settings.LineSpacing);
        }
        // y grows upwards from the box's bottom edge. A total of 40 centred in a height of 100
        // starts at 70; in a height of 30 it starts at 35 and overflows equally at both ends.
        float top = box.Y - (box.Y - total) * TextAnchors.Down(settings.Alignment);
        float across = TextAnchors.Across(settings.Alignment);
        for (int l = 0; l < lines.Count; l++)
        {
            TextLine line = lines[l];
            float lineHeight = LineHeight(font, line.Size, settings.LineSpacing);
            float ascent = line.Size * tables.Ascent / tables.UnitsPerEm;
            float extent = line.Size * (tables.Ascent - tables.Descent) / tables.UnitsPerEm;
            // Half of the space beyond ascent and descent goes above the glyphs and half below.
            // Runs of different sizes on a line share this baseline.
            float baseline = top - (lineHeight - extent) * 0.5f - ascent;
            float x = (box.X - line.Width) * across;
            int previousGlyph = -1;
            for (int i = line.Start; i < line.End; i++)
            {
                int codepoint = codepoints[i];
                int glyph = font.DrawnGlyph(codepoint);
                TextRun run = runs[runOf[i]];
                float scale = perUnit * run.Scale;
                if (previousGlyph >= 0)
                {
                    x += tables.Kerning(previousGlyph, glyph) * scale;
                }
                if (codepoint != ' ')
                {
                    // Stores the code point to draw and the index of its run, through which its
                    // colour can be found in Runs. Spaces only move the pen.
                    glyphs.Add(new PlacedGlyph(font.GlyphOf(codepoint) != 0 ? codepoint : '?', x, baseline, size * run.Scale, runOf[i]));
                }
                x += tables.Advance(glyph) * scale;
                previousGlyph = glyph;
            }
            top -= lineHeight;
        }
    }
}
