using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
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

    // Each pass leaves out one value; a record has tens of members, so this bound is only reached by a text
    // built to be slow to read.
    private const int MaxLeftOut = 64;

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

    /// <summary>
    /// Reads a saved record, keeping what can be read when parts of it cannot: a null member or list entry, and
    /// a value of the wrong kind (text where a number belongs), are left out, so the record's constructor
    /// value stands in for a member, and a list entry holding such a value is left out as a whole rather than
    /// half read. Each thing left out is described in <paramref name="leftOut"/>. Fails only when the text is
    /// not a JSON object at all.
    /// </summary>
    public static bool TryFromJsonKeepingWhatReads<T>(string? json, [NotNullWhen(true)] out T? value, List<string> leftOut, [NotNullWhen(false)] out string? error)
    {
        ArgumentNullException.ThrowIfNull(leftOut);
        value = default;
        if (!TryParseObject(json, typeof(T).Name, out JsonObject? root, out error))
        {
            return false;
        }

        LeaveOutNulls(root, "$", leftOut);
        for (int passes = 0; ; passes++)
        {
            if (TryRead(root.ToJsonString(), out value, out JsonRecordException? exception))
            {
                error = null;
                return true;
            }

            if (passes == MaxLeftOut || exception.JsonPath is not { } path || !TryLeaveOut(root, path))
            {
                error = exception.Message;
                return false;
            }

            leftOut.Add($"{path} could not be read ({WithoutLocation(exception.InnerException?.Message ?? exception.Message)})");
        }
    }

    private static bool TryParseObject(string? json, string typeName, [NotNullWhen(true)] out JsonObject? root, [NotNullWhen(false)] out string? error)
    {
        root = null;
        try
        {
            using JsonDocument document = JsonDocument.Parse(json ?? "");
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"Could not read {typeName}: the text holds {document.RootElement.ValueKind}, not an object";
                return false;
            }

            root = (JsonObject)ToNode(document.RootElement)!;
        }
        catch (JsonException exception)
        {
            error = $"Could not read {typeName}: {WithoutLocation(exception.Message)}";
            return false;
        }

        error = null;
        return true;
    }

    /// <summary>A tree that can be edited. A member repeated in the text keeps its last value, as the serializer reads it.</summary>
    private static JsonNode? ToNode(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var members = new JsonObject();
                foreach (JsonProperty member in element.EnumerateObject())
                {
                    members[member.Name] = ToNode(member.Value);
                }
                return members;
            case JsonValueKind.Array:
                var items = new JsonArray();
                foreach (JsonElement item in element.EnumerateArray())
                {
                    items.Add(ToNode(item));
                }
                return items;
            case JsonValueKind.Null:
                return null;
            default:
                return JsonValue.Create(element.Clone());
        }
    }

    private static void LeaveOutNulls(JsonNode node, string path, List<string> leftOut)
    {
        if (node is JsonObject members)
        {
            foreach (string name in members.Select(static member => member.Key).ToList())
            {
                string memberPath = path + "." + name;
                if (members[name] is { } child)
                {
                    LeaveOutNulls(child, memberPath, leftOut);
                }
                else
                {
                    members.Remove(name);
                    leftOut.Add(memberPath + " was null");
                }
            }
        }
        else if (node is JsonArray items)
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                if (items[i] is { } child)
                {
                    LeaveOutNulls(child, $"{path}[{i}]", leftOut);
                }
                else
                {
                    items.RemoveAt(i);
                    leftOut.Add($"{path}[{i}] was null");
                }
            }
        }
    }

    /// <summary>
    /// Removes the value at a serializer path (<c>$.a.b[2].c</c>): the innermost list entry holding it, or else
    /// the member itself. The root cannot be removed.
    /// </summary>
    private static bool TryLeaveOut(JsonObject root, string path)
    {
        JsonNode? parentOfRemoval = null;
        string? memberToRemove = null;
        int entryToRemove = -1;
        JsonNode? current = root;
        int position = 1;
        while (position < path.Length && current != null)
        {
            if (path[position] == '.')
            {
                int end = path.IndexOfAny(['.', '['], position + 1);
                end = end < 0 ? path.Length : end;
                string name = path[(position + 1)..end];
                if (current is not JsonObject members)
                {
                    return false;
                }

                if (entryToRemove < 0 || parentOfRemoval is not JsonArray)
                {
                    parentOfRemoval = members;
                    memberToRemove = name;
                }

                current = members[name];
                position = end;
            }
            else if (path[position] == '[')
            {
                int end = path.IndexOf(']', position);
                if (end < 0 || current is not JsonArray items || !int.TryParse(path.AsSpan(position + 1, end - position - 1), out int index) || index >= items.Count)
                {
                    return false;
                }

                parentOfRemoval = items;
                entryToRemove = index;
                current = items[index];
                position = end + 1;
            }
            else
            {
                return false;
            }
        }

        switch (parentOfRemoval)
        {
            case JsonArray items when entryToRemove >= 0:
                items.RemoveAt(entryToRemove);
                return true;
            case JsonObject members when memberToRemove != null:
                return members.Remove(memberToRemove);
            default:
                return false;
        }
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
            // A number saved as text by an older version or an editor reads as the number.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals | JsonNumberHandling.AllowReadingFromString,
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
