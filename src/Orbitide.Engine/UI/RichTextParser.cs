using System.Globalization;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>
/// Splits a text into styled runs. Understood tags: <c>&lt;size=N%&gt;</c> (relative to the size around
/// it), <c>&lt;size=N&gt;</c> (reference pixels), <c>&lt;/size&gt;</c>, <c>&lt;color=name&gt;</c> or
/// <c>&lt;color=#rrggbb[aa]&gt;</c> (quotes allowed around the value), <c>&lt;/color&gt;</c>; names are
/// case-insensitive. A closing tag pairs with the nearest open tag of its kind, so sizes and colours may
/// cross. An opening tag that is never closed styles the text up to its end, as short-number suffixes
/// expect ("12.5&lt;size=85%&gt;K"). Everything else stays literal text exactly as written: unknown tags,
/// tags with a bad value, a closing tag never opened, and a '&lt;' that starts no tag. Never throws.
/// Parsing reuses its lists, so it allocates only while they grow.
/// </summary>
internal sealed class RichTextParser
{
    private readonly List<RichTag> tags = new();
    private readonly List<float> sizes = new();
    private readonly List<Color> colors = new();

    /// <summary>Fills <paramref name="runs"/> from <paramref name="text"/>; <paramref name="fontSize"/> turns absolute sizes into scales.</summary>
    public void Parse(ReadOnlySpan<char> text, float fontSize, List<TextRun> runs)
    {
        runs.Clear();
        FindTags(text);
        PairTags();
        sizes.Clear();
        colors.Clear();
        int cursor = 0;
        for (int i = 0; i < tags.Count; i++)
        {
            RichTag tag = tags[i];
            if (tag.Partner < 0 && tag.Closing)
            {
                continue;
            }
            Emit(runs, cursor, tag.Start);
            cursor = tag.End;
            Apply(tag, fontSize);
        }
        Emit(runs, cursor, text.Length);
    }

    private void Emit(List<TextRun> runs, int start, int end)
    {
        if (end <= start)
        {
            return;
        }
        float scale = sizes.Count > 0 ? sizes[^1] : 1f;
        bool hasColor = colors.Count > 0;
        runs.Add(new TextRun(start, end - start, scale, hasColor, hasColor ? colors[^1] : default));
    }

    private void Apply(RichTag tag, float fontSize)
    {
        if (tag.Kind == RichTagKind.Size)
        {
            if (tag.Closing)
            {
                sizes.RemoveAt(sizes.Count - 1);
                return;
            }
            float around = sizes.Count > 0 ? sizes[^1] : 1f;
            sizes.Add(tag.Percent ? around * tag.Size / 100f : fontSize > 0f ? tag.Size / fontSize : 1f);
            return;
        }
        if (tag.Closing)
        {
            colors.RemoveAt(colors.Count - 1);
        }
        else
        {
            colors.Add(tag.Color);
        }
    }

    private void FindTags(ReadOnlySpan<char> text)
    {
        tags.Clear();
        int i = 0;
        while (i < text.Length)
        {
            int open = text[i..].IndexOf('<');
            if (open < 0)
            {
                return;
            }
            open += i;
            int close = text[(open + 1)..].IndexOf('>');
            if (close < 0)
            {
                return;
            }
            close += open + 1;
            ReadOnlySpan<char> body = text[(open + 1)..close];
            int inner = body.IndexOf('<');
            if (inner >= 0)
            {
                // This '<' starts no tag; the next one might.
                i = open + 1 + inner;
                continue;
            }
            if (TryRead(body, out RichTag tag))
            {
                tag.Start = open;
                tag.End = close + 1;
                tag.Partner = -1;
                tags.Add(tag);
            }
            i = close + 1;
        }
    }

    private void PairTags()
    {
        for (int i = 0; i < tags.Count; i++)
        {
            if (!tags[i].Closing)
            {
                continue;
            }
            for (int j = i - 1; j >= 0; j--)
            {
                RichTag candidate = tags[j];
                if (!candidate.Closing && candidate.Partner < 0 && candidate.Kind == tags[i].Kind)
                {
                    candidate.Partner = i;
                    tags[j] = candidate;
                    RichTag closing = tags[i];
                    closing.Partner = j;
                    tags[i] = closing;
                    break;
                }
            }
        }
    }

    private static bool TryRead(ReadOnlySpan<char> body, out RichTag tag)
    {
        tag = default;
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            tag.Kind = RichTagKind.Size;
            tag.Closing = true;
            return true;
        }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag.Kind = RichTagKind.Color;
            tag.Closing = true;
            return true;
        }
        if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            tag.Kind = RichTagKind.Size;
            return TryReadSize(Unquote(body[5..]), ref tag);
        }
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            tag.Kind = RichTagKind.Color;
            return ColorNames.TryParse(Unquote(body[6..]), out tag.Color);
        }
        return false;
    }

    private static bool TryReadSize(ReadOnlySpan<char> value, ref RichTag tag)
    {
        if (value.Length > 0 && value[^1] == '%')
        {
            tag.Percent = true;
            value = value[..^1];
        }
        return value.Length > 0 && char.IsAsciiDigit(value[0])
            && float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out tag.Size)
            && tag.Size > 0f && float.IsFinite(tag.Size);
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
}
