using System.Numerics;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>
/// Text in the element's rectangle: a TrueType font at a size in reference pixels (the em height),
/// aligned, wrapped at spaces (inside words that do not fit alone), optionally shrunk to fit
/// (<see cref="BestFit"/> down to <see cref="MinFontSize"/>), with optional outline and shadow and
/// the rich-text tags of <see cref="RichTextParser"/>. Without wrapping or best fit, text that does not
/// fit runs past the rectangle. Glyphs are rendered at the pixel size they appear at on screen, never
/// below the screen canvas's <see cref="Canvas.MinTextPixelSize"/>.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout layout = new();
    private readonly CharBuffer chars = new();

    /// <summary>The characters as a string, made when first read after <see cref="SetText"/>; null until then.</summary>
    private string? value = string.Empty;
    private Font? font;
    private float fontSize = 40f;
    private float minFontSize = 10f;

    public string Value
    {
        get => value ??= new string(Chars);
        set
        {
            string text = value ?? string.Empty;
            SetText(text);
            this.value = text;
        }
    }

    /// <summary>The font; <see cref="UI.Font.Default"/> when not set.</summary>
    public Font Font
    {
        get => font ?? Font.Default;
        set => font = value;
    }

    /// <summary>Reference pixels from the font's em; negative or undefined sizes count as zero (nothing drawn).</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = NonNegative(value);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the size (in whole steps) until the text fits its rectangle, but not below <see cref="MinFontSize"/>.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize
    {
        get => minFontSize;
        set => minFontSize = NonNegative(value);
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool RichText { get; set; } = true;

    /// <summary>Drawn around the glyphs when <see cref="OutlineWidth"/> is above zero.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>In reference pixels.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Drawn under the glyphs, offset by <see cref="ShadowOffset"/> (reference pixels, y up), when not fully transparent.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);

    /// <summary>The size used after best fit, as of the last layout.</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return layout.ResolvedSize;
        }
    }

    /// <summary>Width of the longest line without wrapping, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            Font used = PrepareSource();
            return layout.PreferredWidth(used, Settings);
        }
    }

    /// <summary>Height of the text wrapped at the current width, in canvas units.</summary>
    public float PreferredHeight => PreferredHeightAt(RectTransform.Rect.Width);

    internal TextLayout Layout => layout;

    private ReadOnlySpan<char> Chars => chars.Span;

    /// <summary>
    /// Shows these characters, kept in a buffer the text reuses: a figure formatted into a stack buffer
    /// on every change makes no string. <see cref="Value"/> reads them back.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (chars.Set(text))
        {
            value = null;
        }
    }

    /// <summary>
    /// Every text's size is multiplied by this (a player's large-text setting). Above 1 a text shrinks back
    /// as far as its own size where the larger one would not fit, so a screen laid out for 1 still fits.
    /// </summary>
    public static float SizeScale { get; set; } = 1f;

    /// <summary>
    /// The size scaled by <see cref="SizeScale"/>, and the size and best-fit floor raised to the canvas's
    /// readable minimum (a text of size 0 stays hidden).
    /// </summary>
    private TextSettings Settings
    {
        get
        {
            float floor = fontSize > 0f ? RectTransform.TextFloor : 0f;
            bool scaled = SizeScale != 1f;
            float smallest = scaled && !BestFit ? fontSize : minFontSize;
            return new(Math.Max(fontSize * SizeScale, floor), Alignment, Wrap, BestFit || scaled, Math.Max(smallest, floor), LineSpacing);
        }
    }

    internal float PreferredHeightAt(float width)
    {
        Font used = PrepareSource();
        return layout.PreferredHeight(used, Settings, width);
    }

    /// <summary>Lays out for the element's current rectangle if anything changed.</summary>
    internal void EnsureLayout()
    {
        Font used = PrepareSource();
        Vector2 size = RectTransform.Rect.Size;
        layout.Update(used, Settings, size);
    }

    internal override void Draw(IUiPainter painter, float alpha)
    {
        Font used = PrepareSource();
        layout.Update(used, Settings, RectTransform.LocalRect.Size);
        TextPainter.Draw(painter, this, used, layout, alpha);
    }

    private static float NonNegative(float value) => float.IsFinite(value) && value > 0f ? value : 0f;

    private Font PrepareSource()
    {
        Font used = Font;
        layout.SetSource(Chars, RichText, FontSize * SizeScale);
        return used;
    }
}
