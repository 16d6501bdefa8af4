using System.Text.Encodings.Web;
using System.Text.Json;

namespace Orbitide.Engine.Storage;

/// <summary>
/// The settings file format: one JSON object whose values are strings or 32-bit integers, nothing else.
/// Anything outside that shape is rejected as a whole rather than half-loaded.
/// </summary>
internal static class PrefsJson
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        NewLine = "\n",
        // The file is read by us and by people, never embedded in HTML, so keep non-ASCII text readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Writes the values as one object, keys in ordinal order so the file is stable between saves.</summary>
    public static void Write(Stream stream, IReadOnlyDictionary<string, StoredValue> values, List<string> keyBuffer)
    {
        keyBuffer.Clear();
        foreach (KeyValuePair<string, StoredValue> pair in values)
        {
            keyBuffer.Add(pair.Key);
        }

        keyBuffer.Sort(StringComparer.Ordinal);

        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        foreach (string key in keyBuffer)
        {
            StoredValue value = values[key];
            if (value.Kind == StoredValueKind.String)
            {
                writer.WriteString(key, value.Text);
            }
            else
            {
                writer.WriteNumber(key, value.Number);
            }
        }

        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>Parses <paramref name="bytes"/> into <paramref name="into"/>; on failure leaves it empty and says why.</summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes, Dictionary<string, StoredValue> into, out string? error)
    {
        if (bytes.StartsWith(Utf8ByteOrderMark))
        {
            bytes = bytes[Utf8ByteOrderMark.Length..];
        }

        try
        {
            error = ParseObject(bytes, into);
        }
        catch (JsonException exception)
        {
            error = exception.Message;
        }
        catch (InvalidOperationException exception)
        {
            // Raised for strings that are not valid UTF-8.
            error = exception.Message;
        }

        if (error != null)
        {
            into.Clear();
            return false;
        }

        return true;
    }

    private static string? ParseObject(ReadOnlySpan<byte> bytes, Dictionary<string, StoredValue> into)
    {
        if (bytes.IsEmpty)
        {
            return "the file is empty";
        }

        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            return $"expected a JSON object but found {reader.TokenType}";
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            reader.Read();
            switch (reader.TokenType)
            {
                case JsonTokenType.String:
                    into[key] = StoredValue.FromString(reader.GetString()!);
                    break;
                case JsonTokenType.Number when reader.TryGetInt32(out int number):
                    into[key] = StoredValue.FromInt(number);
                    break;
                case JsonTokenType.Number:
                    return $"the value of \"{key}\" is not a 32-bit integer";
                default:
                    return $"the value of \"{key}\" is {reader.TokenType}, not a string or an integer";
            }
        }

        // The loop only leaves on the closing brace; one more read makes the reader reject any trailing text.
        reader.Read();
        return null;
    }
}
