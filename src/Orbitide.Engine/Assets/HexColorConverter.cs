using System.Text.Json;
using System.Text.Json.Serialization;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Assets;

/// <summary>
/// Reads an authored colour written the way artists copy it from a colour picker, "#rrggbb" or
/// "#rrggbbaa". Anything else fails the load, so the loader names the file and the field.
/// </summary>
internal sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"a colour is written as text \"#rrggbb\" or \"#rrggbbaa\", not as {reader.TokenType}");
        }
        string text = reader.GetString()!;
        return Color.TryParseHex(text, out Color color)
            ? color
            : throw new JsonException($"'{text}' is not a colour; write \"#rrggbb\" or \"#rrggbbaa\"");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue($"#{value.R8:x2}{value.G8:x2}{value.B8:x2}{value.A8:x2}");
}
