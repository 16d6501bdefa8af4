using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Orbitide.Engine.Storage;

/// <summary>
/// Saved data and authored content as JSON. Public fields and properties are written by name in declaration
/// order (base class members first), enums as integers. Reading constructs the record with its parameterless
/// constructor and then sets what the text holds, so a member missing from the text keeps the value the
/// constructor gave it, and members the record does not have are ignored: old saves load into new records.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads a record; throws <see cref="JsonRecordException"/> naming the JSON path when the text is bad.</summary>
    public static T FromJson<T>(string? json)
    {
        if (TryRead(json, out T? value, out JsonRecordException? error))
        {
            return value;
        }

        throw error;
    }

    /// <summary>
    /// Reads a record without throwing for bad text. Null text, empty text and the literal <c>null</c> all fail,
    /// so on false the caller starts from a fresh record of its own and can log <paramref name="error"/>.
    /// </summary>
    public static bool TryFromJson<T>(string? json, [NotNullWhen(true)] out T? value, [NotNullWhen(false)] out string? error)
    {
        if (TryRead(json, out value, out JsonRecordException? exception))
        {
            error = null;
            return true;
        }

        error = exception.Message;
        return false;
    }

    private static bool TryRead<T>(string? json, [NotNullWhen(true)] out T? value, [NotNullWhen(false)] out JsonRecordException? error)
    {
        string typeName = typeof(T).Name;
        value = default;
        if (json == null)
        {
            error = new JsonRecordException($"Could not read {typeName}: there is no text.", null, null, null);
            return false;
        }

        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException exception)
        {
            long? line = exception.LineNumber + 1;
            long? position = exception.BytePositionInLine + 1;
            string path = exception.Path ?? "$";
            error = new JsonRecordException(
                $"Could not read {typeName} from JSON at {path} (line {line}, byte {position}): {WithoutLocation(exception.Message)}",
                path, line, position, exception);
            return false;
        }

        if (value == null)
        {
            error = new JsonRecordException($"Could not read {typeName} from JSON at $: the text is null.", "$", 1, 1);
            return false;
        }

        error = null;
        return true;
    }

    /// <summary>The serializer appends its own path and position to messages; ours already says where.</summary>
    private static string WithoutLocation(string message)
    {
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0)
        {
            cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        }

        return cut > 0 ? message[..cut] : message;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            // A NaN that slipped into a record must not make the whole save unwritable.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            // Text such as rich-text tags stays readable; the output is never embedded in HTML.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { OrderByDeclaration } },
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>
    /// The serializer lists properties before fields and derived members before base ones; saved files read
    /// better in the order the record declares them. Fields and auto-properties share one metadata table
    /// (through the backing field), which gives their declaration order; computed properties follow them.
    /// </summary>
    private static void OrderByDeclaration(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || typeInfo.Properties.Count < 2)
        {
            return;
        }

        List<JsonPropertyInfo> ordered = typeInfo.Properties
            .OrderBy(property => property.Order)
            .ThenBy(DeclarationKey)
            .ToList();
        typeInfo.Properties.Clear();
        foreach (JsonPropertyInfo property in ordered)
        {
            typeInfo.Properties.Add(property);
        }
    }

    private static (int Depth, int Table, int Token) DeclarationKey(JsonPropertyInfo property)
    {
        switch (property.AttributeProvider)
        {
            case FieldInfo field:
                return (InheritanceDepth(field.DeclaringType), 0, field.MetadataToken);
            case PropertyInfo member:
                FieldInfo? backingField = member.DeclaringType?.GetField(
                    $"<{member.Name}>k__BackingField",
                    BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
                return backingField != null
                    ? (InheritanceDepth(member.DeclaringType), 0, backingField.MetadataToken)
                    : (InheritanceDepth(member.DeclaringType), 1, member.MetadataToken);
            default:
                return (int.MaxValue, 0, 0);
        }
    }

    private static int InheritanceDepth(Type? type)
    {
        int depth = 0;
        for (Type? current = type?.BaseType; current != null; current = current.BaseType)
        {
            depth++;
        }

        return depth;
    }
}
