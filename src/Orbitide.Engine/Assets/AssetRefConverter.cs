/*
 * Converts between a JSON path string and an AssetRef; reading yields an unresolved reference that
 * holds only the path, and writing drops any asset bound to it.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbitide.Engine.Assets;

/// <summary>Reads and writes an <see cref="AssetRef{T}"/> as its path string.</summary>
internal sealed class AssetRefConverter<T> : JsonConverter<AssetRef<T>>
    where T : class
{
    public override AssetRef<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"an asset reference is written as a path string, found {reader.TokenType}");
        }

        // The token is known to be a String here, so GetString cannot return null.
        return new AssetRef<T>(reader.GetString()!);
    }

    public override void Write(Utf8JsonWriter writer, AssetRef<T> value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.Path);
}
