/*
 * Resolves colour text to a Color by one of two routes: a leading '#' goes to the hex parser, and
 * other text is compared with the table entry by entry, ignoring case.
 */
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>The colour names rich text understands, case-insensitively.</summary>
internal static class ColorNames
{
    /// <summary>
    /// Values are packed as 0xRRGGBBAA, so orange, 0xFFA500FF, is red 255, green 165, blue 0 and
    /// alpha 255. Some colours appear under two names, such as grey and gray.
    /// </summary>
    private static readonly (string Name, uint Rgba)[] Table =
    [
        ("white", 0xFFFFFFFF),
        ("black", 0x000000FF),
        ("red", 0xFF0000FF),
        ("green", 0x008000FF),
        ("lime", 0x00FF00FF),
        ("blue", 0x0000FFFF),
        ("lightblue", 0xADD8E6FF),
        ("darkblue", 0x0000A0FF),
        ("navy", 0x000080FF),
        ("yellow", 0xFFFF00FF),
        ("orange", 0xFFA500FF),
        ("cyan", 0x00FFFFFF),
        ("aqua", 0x00FFFFFF),
        ("teal", 0x008080FF),
        ("grey", 0x808080FF),
        ("gray", 0x808080FF),
        ("silver", 0xC0C0C0FF),
        ("purple", 0x800080FF),
        ("magenta", 0xFF00FFFF),
        ("fuchsia", 0xFF00FFFF),
        ("pink", 0xFFC0CBFF),
        ("brown", 0xA52A2AFF),
        ("maroon", 0x800000FF),
        ("olive", 0x808000FF),
        ("gold", 0xFFD700FF),
    ];

    /// <summary>A name from the table or "#rrggbb" / "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // The length test comes first so that empty text is not indexed; it matches no name and
        // returns false.
        if (text.Length > 0 && text[0] == '#')
        {
            return Color.TryParseHex(text, out color);
        }
        foreach ((string name, uint rgba) in Table)
        {
            if (text.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                color = Color.FromRgba32(rgba);
                return true;
            }
        }
        color = default;
        return false;
    }
}
