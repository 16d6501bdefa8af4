using System.Text.Json;
using System.Text.Json.Serialization;
using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.Assets;

/// <summary>Reads an authored range as <c>[min, max]</c> with min not above max; anything else fails the load naming the file and the field.</summary>
internal sealed class FloatRangeConverter : JsonConverter<FloatRange>
{
    public override FloatRange Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[2];
        JsonFloatArray.Read(ref reader, values, "a range is written as two", "[min, max]");
        return values[0] <= values[1]
            ? new FloatRange(values[0], values[1])
            : throw new JsonException($"the range [{values[0]}, {values[1]}] runs backwards; write the smaller number first");
    }

    public override void Write(Utf8JsonWriter writer, FloatRange value, JsonSerializerOptions options) =>
        JsonFloatArray.Write(writer, [value.Min, value.Max]);
}
