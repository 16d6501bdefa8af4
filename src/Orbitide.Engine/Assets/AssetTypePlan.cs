using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Orbitide.Engine.Assets;

/// <summary>
/// What the loader visits inside values of one type, worked out once from the serializer's contract so
/// that the walk sees exactly the members a file can set, under their JSON names.
/// </summary>
internal sealed class AssetTypePlan
{
    private static readonly ConcurrentDictionary<Type, AssetTypePlan> Plans = new();

    private readonly PropertyInfo? entryKey;
    private readonly PropertyInfo? entryValue;

    private AssetTypePlan(AssetTypeShape shape, AssetMember[] members, Type? entryType)
    {
        Shape = shape;
        Members = members;
        entryKey = entryType?.GetProperty(nameof(KeyValuePair<int, int>.Key));
        entryValue = entryType?.GetProperty(nameof(KeyValuePair<int, int>.Value));
    }

    internal AssetTypeShape Shape { get; }

    /// <summary>The members of a <see cref="AssetTypeShape.Record"/> worth visiting; plain numbers, text and enums are left out.</summary>
    internal AssetMember[] Members { get; }

    internal static AssetTypePlan For(Type type) => Plans.GetOrAdd(type, Build);

    /// <summary>The key of one entry of a <see cref="AssetTypeShape.Map"/>, as text for the field path.</summary>
    internal string KeyOf(object entry) => entryKey!.GetValue(entry)?.ToString() ?? "";

    internal object? ValueOf(object entry) => entryValue!.GetValue(entry);

    private static AssetTypePlan Build(Type type)
    {
        JsonTypeInfo info = AssetReader.Options.GetTypeInfo(type);
        if (info.ElementType is { } itemType && IsPlainValue(itemType))
        {
            return new AssetTypePlan(AssetTypeShape.Leaf, [], null);
        }

        return info.Kind switch
        {
            JsonTypeInfoKind.Object => new AssetTypePlan(AssetTypeShape.Record, RecordMembers(info), null),
            JsonTypeInfoKind.Enumerable => new AssetTypePlan(AssetTypeShape.Sequence, [], null),
            JsonTypeInfoKind.Dictionary => new AssetTypePlan(
                AssetTypeShape.Map,
                [],
                typeof(KeyValuePair<,>).MakeGenericType(info.KeyType!, info.ElementType!)),
            _ => new AssetTypePlan(AssetTypeShape.Leaf, [], null),
        };
    }

    private static AssetMember[] RecordMembers(JsonTypeInfo info)
    {
        var members = new List<AssetMember>();
        foreach (JsonPropertyInfo property in info.Properties)
        {
            // Only members a file can set: computed getters may build new objects or point back at their owner.
            bool settable = property.Set is not null || property.AssociatedParameter is not null;
            if (property.Get is { } get && settable && !IsPlainValue(property.PropertyType))
            {
                members.Add(new AssetMember(property.Name, get));
            }
        }

        return [.. members];
    }

    private static bool IsPlainValue(Type type)
    {
        Type plain = Nullable.GetUnderlyingType(type) ?? type;
        return plain.IsPrimitive || plain.IsEnum || plain == typeof(string) || plain == typeof(decimal);
    }
}
