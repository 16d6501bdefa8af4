/*
 * Sends FloatRange and Vector3 values through JsonSerializer with their converters registered,
 * once in both directions with good input and then with malformed arrays. The error cases pin the
 * wording, because that text is what tells an author how to write the value.
 */
using System.Numerics;
using System.Text.Json;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Tests.Content.Visuals;

/// <summary>Authored ranges and vectors: the array shapes they accept, what they write back, and how a wrong shape is reported.</summary>
public sealed class NumberArrayConverterTests
{
    /// <summary>
    /// The converters map these types to plain arrays, which System.Text.Json would not accept for
    /// them by default, so the options go into each call.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { Converters = { new FloatRangeConverter(), new Vector3Converter() } };

    [Fact]
    public void ARangeAndAVectorReadBackWhatTheyWrite()
    {
        FloatRange range = JsonSerializer.Deserialize<FloatRange>("[0.5, 2]", Options);
        Vector3 vector = JsonSerializer.Deserialize<Vector3>("[1, -2, 3.5]", Options);

        Assert.Equal((0.5f, 2f), (range.Min, range.Max));
        Assert.Equal(new Vector3(1f, -2f, 3.5f), vector);
        Assert.Equal("[0.5,2]", JsonSerializer.Serialize(range, Options));
        Assert.Equal("[1,-2,3.5]", JsonSerializer.Serialize(vector, Options));
    }

    /// <summary>
    /// One number is reported with the count given, while a third number or a string among them
    /// gets the "finite" wording. A range in the wrong order is refused, not swapped.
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

        // Only the start is compared, so text may follow. The first row's message is also the
        // beginning of the second's, and that row therefore does not settle whether a count is
        // added.
        Assert.StartsWith(message, error.Message);
    }

    /// <summary>
    /// Something other than an array gets the bare message, an empty array a count of 0, and a
    /// fourth element or a null the "finite" wording.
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
}
