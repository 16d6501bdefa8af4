/*
 * Converts a range between a two-element JSON array and its value, where reading checks token
 * type, count, finiteness and order in turn and throws a JsonException at the first breach, while
 * writing checks nothing.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Visuals;

/// <summary>Reads an authored range as <c>[min, max]</c> with min not above max; anything else fails the load naming the file and the field.</summary>
public sealed class FloatRangeConverter : JsonConverter<FloatRange>
{
    public override FloatRange Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("a range is written as two numbers [min, max]");
        }
        Span<float> values = stackalloc float[2];
        int count = 0;
        // Stops on the closing bracket, which is where the serializer expects a converter to leave
        // the reader.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The order matters: TryGetSingle throws on a non-number token, and testing the count
            // first keeps a third number from indexing past the two slots.
            if (reader.TokenType != JsonTokenType.Number || count == 2 || !reader.TryGetSingle(out values[count]) || !float.IsFinite(values[count]))
            {
                throw new JsonException("a range is written as two finite numbers [min, max]");
            }
            count++;
        }
        // Catches arrays that end early, such as [] or [5].
        if (count != 2)
        {
            throw new JsonException($"a range is written as two numbers [min, max], {count} were given");
        }
        // Equal ends pass, so [2, 2] is a fixed value.
        return values[0] <= values[1]
            ? new FloatRange(values[0], values[1])
            : throw new JsonException($"the range [{values[0]}, {values[1]}] runs backwards; write the smaller number first");
    }

    public override void Write(Utf8JsonWriter writer, FloatRange value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.Min);
        writer.WriteNumberValue(value.Max);
        writer.WriteEndArray();
    }
}
