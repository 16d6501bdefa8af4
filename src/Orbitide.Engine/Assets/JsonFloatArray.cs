using System.Text.Json;

namespace Orbitide.Engine.Assets;

/// <summary>
/// Reads and writes a fixed number of finite floats as one JSON array, the way authored ranges and vectors
/// are written; a wrong shape fails the load with a message saying how the value should look.
/// </summary>
internal static class JsonFloatArray
{
    /// <summary>
    /// Fills <paramref name="values"/> from an array of exactly as many numbers. <paramref name="writtenAs"/>
    /// starts each message ("a range is written as two") and <paramref name="shape"/> ends it ("[min, max]").
    /// </summary>
    public static void Read(ref Utf8JsonReader reader, scoped Span<float> values, string writtenAs, string shape)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"{writtenAs} numbers {shape}");
        }
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || count == values.Length || !reader.TryGetSingle(out values[count]) || !float.IsFinite(values[count]))
            {
                throw new JsonException($"{writtenAs} finite numbers {shape}");
            }
            count++;
        }
        if (count != values.Length)
        {
            throw new JsonException($"{writtenAs} numbers {shape}, {count} were given");
        }
    }

    public static void Write(Utf8JsonWriter writer, ReadOnlySpan<float> values)
    {
        writer.WriteStartArray();
        foreach (float value in values)
        {
            writer.WriteNumberValue(value);
        }
        writer.WriteEndArray();
    }
}
