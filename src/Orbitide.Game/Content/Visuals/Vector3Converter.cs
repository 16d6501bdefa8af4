using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbitide.Game.Content.Visuals;

/// <summary>
/// Reads an authored point or direction as three numbers, <c>[x, y, z]</c>, which keeps scene layouts
/// readable; any other shape fails the load with the file and the field named.
/// </summary>
public sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("a vector is written as three numbers [x, y, z]");
        }
        Span<float> values = stackalloc float[3];
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || count == 3 || !reader.TryGetSingle(out values[count]) || !float.IsFinite(values[count]))
            {
                throw new JsonException("a vector is written as three finite numbers [x, y, z]");
            }
            count++;
        }
        return count == 3
            ? new Vector3(values[0], values[1], values[2])
            : throw new JsonException($"a vector is written as three numbers [x, y, z], {count} were given");
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
