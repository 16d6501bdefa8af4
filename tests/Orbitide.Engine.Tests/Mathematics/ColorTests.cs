/*
 * Checks hex colour parsing: six or eight digits, in either case, with an optional leading #.
 */
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Tests.Mathematics;

public sealed class ColorTests
{
    /// <summary>
    /// Without alpha digits the colour is opaque, 255. With them the last pair is alpha, so 80
    /// gives 128.
    /// </summary>
    [Theory]
    [InlineData("#ff0000", 255, 0, 0, 255)]
    [InlineData("ff0000", 255, 0, 0, 255)]
    [InlineData("#00FF0080", 0, 255, 0, 128)]
    [InlineData("#1a2B3c", 26, 43, 60, 255)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    public void TryParseHex_ReadsSixOrEightHexDigits(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHex(text, out Color color));
        Assert.Equal((r, g, b, a), (color.R8, color.G8, color.B8, color.A8));
    }

    /// <summary>
    /// Many rows have a valid length but hold a space, sign, 0x prefix or control character, which
    /// a lenient number parser could let through. A failed parse must also leave the default
    /// colour.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#fff")]
    [InlineData("#ff000")]
    [InlineData("#ff00000")]
    [InlineData("#ff0000000")]
    [InlineData("#gg0000")]
    [InlineData("##ff0000")]
    [InlineData(" ff000")]
    [InlineData("ff000 ")]
    [InlineData("#ff00 0")]
    [InlineData("0xff00")]
    [InlineData("+ff000")]
    [InlineData("-ff000")]
    [InlineData("#ff00000\n")]
    [InlineData("\tff00000")]
    public void TryParseHex_RejectsAnythingElse(string text)
    {
        Assert.False(Color.TryParseHex(text, out Color color));
        Assert.Equal(default, color);
    }
}
