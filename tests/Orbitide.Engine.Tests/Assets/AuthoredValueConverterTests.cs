/*
 * Checks the JSON form of authored colours, ranges and vectors by running the serializer with the
 * four custom converters registered in one shared options object. One test reads a value of each
 * kind and writes it back; the theories feed in wrong shapes and compare the start of the
 * resulting JsonException message. The tests share nothing but those options, so their order does
 * not matter.
 */
using System.Numerics;
using System.Text.Json;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.Tests.Assets;

/// <summary>Authored colours, ranges and vectors: the one shape each accepts, what they write back, and how a wrong shape is reported.</summary>
public sealed class AuthoredValueConverterTests
{
    /// <summary>
    /// JsonSerializerOptions turn read-only at their first use, so a further converter has to be
    /// added here and not inside a test.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        Converters = { new HexColorConverter(), new FloatRangeConverter(), new Vector2Converter(), new Vector3Converter() },
    };

    [Fact]
    public void AColourARangeAndAVectorReadBackWhatTheyWrite()
    {
        Color color = JsonSerializer.Deserialize<Color>("\"#ff800040\"", Options);
        FloatRange range = JsonSerializer.Deserialize<FloatRange>("[0.5, 2]", Options);
        Vector2 size = JsonSerializer.Deserialize<Vector2>("[560, 120]", Options);
        Vector3 vector = JsonSerializer.Deserialize<Vector3>("[1, -2, 3.5]", Options);

        // Two hex digits per channel, red first and alpha last: ff, 80, 00, 40 become 255, 128, 0,
        // 64.
        Assert.Equal((255, 128, 0, 64), (color.R8, color.G8, color.B8, color.A8));
        Assert.Equal((0.5f, 2f), (range.Min, range.Max));
        Assert.Equal(new Vector2(560f, 120f), size);
        Assert.Equal(new Vector3(1f, -2f, 3.5f), vector);
        // Writing gives the compact form without the input's spaces, and 2f comes out as 2. The
        // fractions 0.5 and 3.5 are exact in binary, so rounding cannot disturb the comparison.
        Assert.Equal("\"#ff800040\"", JsonSerializer.Serialize(color, Options));
        Assert.Equal("[0.5,2]", JsonSerializer.Serialize(range, Options));
        Assert.Equal("[560,120]", JsonSerializer.Serialize(size, Options));
        Assert.Equal("[1,-2,3.5]", JsonSerializer.Serialize(vector, Options));
    }

    // Colours have one form: the arrays and objects some files once used are refused with a hint.
    [Theory]
    [InlineData("[1, 0.5, 0]", "a colour is written as text \"#rrggbb\" or \"#rrggbbaa\", not as StartArray")]
    [InlineData("{ \"r\": 1, \"g\": 0.5, \"b\": 0 }", "a colour is written as text \"#rrggbb\" or \"#rrggbbaa\", not as StartObject")]
    [InlineData("\"#ff80\"", "'#ff80' is not a colour")]
    [InlineData("\"orange\"", "'orange' is not a colour")]
    public void ABadColourSaysHowToWriteIt(string json, string message)
    {
        // Assert.Throws accepts exactly JsonException; another type, even a derived one, fails the
        // test.
        var error = Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Color>(json, Options));

        Assert.StartsWith(message, error.Message);
    }

    /// <summary>
    /// Too few numbers are reported with their count, but a surplus third number gets the same
    /// message as a non-number. The last row holds two valid numbers in the wrong order.
    /// </summary>
    [Theory]
    [InlineData("1", "a range is written as two numbers [min, max]")]
    [InlineData("[1]", "a range is written as two numbers [min, max], 1 were given")]
    [InlineData("[1, 2, 3]", "a range is written as two finite numbers [min, max]")]
    [InlineData("[1, \"2\"]", "a range is written as two finite numbers [min, max]")]
    [InlineData("[3, 2]", "the range [3, 2] runs backwards; write the smaller number first")]
    public void ABadRangeSaysHowToWriteIt(string json, string message)
    {
        var error = Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<FloatRange>(json, Options));

        Assert.StartsWith(message, error.Message);
    }

    /// <summary>
    /// An empty array is reported as 0 given, and a null element is refused, not read as zero.
    /// </summary>
    [Theory]
    [InlineData("{}", "a vector is written as three numbers [x, y, z]")]
    [InlineData("[]", "a vector is written as three numbers [x, y, z], 0 were given")]
    [InlineData("[1, 2, 3, 4]", "a vector is written as three finite numbers [x, y, z]")]
    [InlineData("[1, null, 3]", "a vector is written as three finite numbers [x, y, z]")]
    public void ABadVectorSaysHowToWriteIt(string json, string message)
    {
        var error = Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Vector3>(json, Options));

        Assert.StartsWith(message, error.Message);
    }

    /// <summary>
    /// A third number is refused even when it is zero, so a flat vector cannot be given in the
    /// three-number form.
    /// </summary>
    [Theory]
    [InlineData("{ \"x\": 560, \"y\": 120 }", "a vector is written as two numbers [x, y]")]
    [InlineData("[560]", "a vector is written as two numbers [x, y], 1 were given")]
    [InlineData("[560, 120, 0]", "a vector is written as two finite numbers [x, y]")]
    public void ABadFlatVectorSaysHowToWriteIt(string json, string message)
    {
        var error = Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Vector2>(json, Options));

        Assert.StartsWith(message, error.Message);
    }
}
