/*
 * Converts between a JSON string and a Color, failing with a JsonException on any other token or
 * unparsable text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Screens;

/// <summary>Reads and writes colours as "#rrggbb" or "#rrggbbaa" text in authored looks.</summary>
public sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A non-string token such as a number becomes null here, so it ends in the same exception
        // as malformed text.
        string? text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (text is null || !Color.TryParseHex(text, out Color color))
        {
            throw new JsonException("a colour is written \"#rrggbb\" or \"#rrggbbaa\"");
        }
        return color;
    }

    /// <summary>
    /// Alpha is written just when it is below 1: opaque red gives "#ff0000", fully transparent red
    /// "#ff000000".
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.A >= 1f
            ? $"#{value.R8:x2}{value.G8:x2}{value.B8:x2}"
            : $"#{value.R8:x2}{value.G8:x2}{value.B8:x2}{value.A8:x2}");
}
