using System.Globalization;
using Orbitide.Engine.UI;

namespace Orbitide.Game;

/// <summary>Figures on screen written into a stack buffer the text copies, so a changing figure makes no string.</summary>
public static class NumberText
{
    /// <summary>Shows the short form of <see cref="LongExtensions.FormatToShort(long)"/>.</summary>
    public static void ShowShort(this Text text, long value)
    {
        Span<char> chars = stackalloc char[LongExtensions.MaxShortLength];
        text.SetText(chars[..value.FormatToShort(chars)]);
    }

    /// <summary>Shows the whole number, written out in full.</summary>
    public static void ShowWhole(this Text text, long value)
    {
        Span<char> chars = stackalloc char[LongExtensions.MaxShortLength];
        value.TryFormat(chars, out int written, default, CultureInfo.InvariantCulture);
        text.SetText(chars[..written]);
    }
}
