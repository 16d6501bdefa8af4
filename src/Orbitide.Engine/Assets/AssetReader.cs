using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Orbitide.Engine.Assets;

/// <summary>
/// Reads one asset file into its record type and turns every serializer failure into an
/// <see cref="AssetLoadException"/> naming the file and the member.
/// </summary>
/// <remarks>
/// The conventions of authored files:
/// public fields and properties are read by name, matched case-insensitively so camelCase text maps onto
/// members of either casing, and messages name them in camelCase, as the files write them; enums are
/// integers; colours are text, "#rrggbb" or "#rrggbbaa"; vectors are arrays of numbers, <c>[x, y]</c> or
/// <c>[x, y, z]</c>, and ranges <c>[min, max]</c>; comments and trailing commas are allowed. Everything that
/// usually means a typo is an error rather than a silent default, because content that is read wrongly
/// would otherwise ship as wrong numbers: unknown members, duplicate members, null for a member that is
/// not nullable, and missing members marked <c>required</c> or <c>[JsonRequired]</c> (constructor
/// parameters without a default count as required too). Other missing members keep their initial value.
/// </remarks>
internal static class AssetReader
{
    internal static readonly JsonSerializerOptions Options = CreateOptions();

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <param name="fullPath">Where the file is.</param>
    /// <param name="file">The file relative to the assets root, for messages.</param>
    /// <param name="type">The record type the file holds.</param>
    internal static object Read(string fullPath, string file, Type type)
    {
        ReadOnlyMemory<byte> json = ReadBytes(fullPath, file);
        JsonTypeInfo info;
        try
        {
            info = Options.GetTypeInfo(type);
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            throw new AssetLoadException(file, null, $"{type.Name} cannot be read from JSON: {ex.Message}", ex);
        }

        object? asset;
        try
        {
            asset = JsonSerializer.Deserialize(json.Span, info);
        }
        catch (JsonException ex)
        {
            throw Translate(ex, json, info, file);
        }
        catch (Exception ex) when (ex is not AssetLoadException)
        {
            // Constructors and setters of the record run during reading; their failures belong to this file too.
            throw new AssetLoadException(file, null, $"cannot be read as {type.Name}: {ex.Message}", ex);
        }

        return asset ?? throw new AssetLoadException(file, null, $"holds null instead of {type.Name}");
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            AllowDuplicateProperties = false,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
            Converters = { new HexColorConverter(), new Vector2Converter(), new Vector3Converter(), new FloatRangeConverter() },
        };
        options.MakeReadOnly();
        return options;
    }

    private static ReadOnlyMemory<byte> ReadBytes(string fullPath, string file)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fullPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new AssetLoadException(file, null, $"cannot be read: {ex.Message}", ex);
        }

        ReadOnlyMemory<byte> json = bytes;
        return json.Span.StartsWith(ByteOrderMark) ? json[ByteOrderMark.Length..] : json;
    }

    private static AssetLoadException Translate(JsonException ex, ReadOnlyMemory<byte> json, JsonTypeInfo info, string file)
    {
        // The serializer names only the object a required member is missing from; find the member itself.
        if (FindMissingRequired(json, info) is (string owner, string member) && owner == (ex.Path ?? "$"))
        {
            string field = AssetFieldPath.Member(AssetFieldPath.FromSerializerPath(owner) ?? "", member);
            return new AssetLoadException(file, field, "required member is missing", ex);
        }

        string detail = WithoutSerializerLocation(ex.Message);
        if (ex.LineNumber is long line)
        {
            detail = $"line {line + 1}, position {ex.BytePositionInLine + 1}: {detail}";
        }

        return new AssetLoadException(file, AssetFieldPath.FromSerializerPath(ex.Path), detail, ex);
    }

    private static (string Owner, string Member)? FindMissingRequired(ReadOnlyMemory<byte> json, JsonTypeInfo info)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, DocumentOptions);
            return RequiredMemberLocator.Find(document.RootElement, info, "$");
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The serializer appends "Path: … | LineNumber: …" to some messages; the loader says it its own way.</summary>
    private static string WithoutSerializerLocation(string message)
    {
        int cut = message.LastIndexOf(" Path: $", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }
}
