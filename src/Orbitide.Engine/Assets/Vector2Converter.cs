using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbitide.Engine.Assets;

/// <summary>
/// Reads an authored size or point of the interface as two numbers, <c>[x, y]</c>; any other shape fails the
/// load with the file and the field named.
/// </summary>
internal sealed class Vector2Converter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[2];
        JsonFloatArray.Read(ref reader, values, "a vector is written as two", "[x, y]");
        return new Vector2(values[0], values[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        JsonFloatArray.Write(writer, [value.X, value.Y]);
}
