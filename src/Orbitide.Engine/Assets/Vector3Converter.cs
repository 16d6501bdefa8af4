using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbitide.Engine.Assets;

/// <summary>
/// Reads an authored point or direction as three numbers, <c>[x, y, z]</c>, which keeps scene layouts
/// readable; any other shape fails the load with the file and the field named.
/// </summary>
internal sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[3];
        JsonFloatArray.Read(ref reader, values, "a vector is written as three", "[x, y, z]");
        return new Vector3(values[0], values[1], values[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        JsonFloatArray.Write(writer, [value.X, value.Y, value.Z]);
}
