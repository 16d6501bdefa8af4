/*
 * Searches depth first for a missing required member and gives the path of the object lacking it
 * with the member's contract name, or null when nothing is missing. Find chooses a branch from
 * both the contract kind and the actual JSON kind, then recurses into items, dictionary values or,
 * through FindInObject, object members. Each level extends the path, and the first hit is handed
 * straight back up.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Orbitide.Engine.Assets;

/// <summary>
/// Walks a parsed document alongside the serializer's contract for its type and finds the first object,
/// in the order the serializer finishes them (innermost first), that lacks a required member.
/// Paths are spelled the way the serializer spells them (<c>$.levels[1]</c>) so they can be compared.
/// </summary>
internal static class RequiredMemberLocator
{
    internal static (string Owner, string Member)? Find(JsonElement element, JsonTypeInfo info, string path)
    {
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object when element.ValueKind == JsonValueKind.Object:
                return FindInObject(element, info, path);
            case JsonTypeInfoKind.Enumerable when element.ValueKind == JsonValueKind.Array && info.ElementType is { } itemType:
                JsonTypeInfo itemInfo = info.Options.GetTypeInfo(itemType);
                int index = 0;
                foreach (JsonElement item in element.EnumerateArray())
                {
                    if (Find(item, itemInfo, path + "[" + index++ + "]") is { } found)
                    {
                        return found;
                    }
                }

                return null;
            case JsonTypeInfoKind.Dictionary when element.ValueKind == JsonValueKind.Object && info.ElementType is { } valueType:
                JsonTypeInfo valueInfo = info.Options.GetTypeInfo(valueType);
                foreach (JsonProperty entry in element.EnumerateObject())
                {
                    if (Find(entry.Value, valueInfo, Child(path, entry.Name)) is { } found)
                    {
                        return found;
                    }
                }

                return null;
            // Leaves end the walk here, and so do values whose JSON kind disagrees with the
            // contract, such as a string where an array is expected.
            default:
                return null;
        }
    }

    private static (string Owner, string Member)? FindInObject(JsonElement element, JsonTypeInfo info, string path)
    {
        // Children are searched before this object's own members to keep the innermost-first
        // order: if both the root and $.levels[1] lack a member, the one in $.levels[1] is
        // returned.
        foreach (JsonProperty property in element.EnumerateObject())
        {
            // A name the contract does not know is skipped with everything beneath it; the path
            // keeps the document's spelling of the name.
            if (MemberNamed(info, property.Name) is { } member
                && Find(property.Value, info.Options.GetTypeInfo(member.PropertyType), Child(path, property.Name)) is { } found)
            {
                return found;
            }
        }

        foreach (JsonPropertyInfo member in info.Properties)
        {
            // Only the name is looked for, so a required member written as null counts as present.
            if (member.IsRequired && !HasMember(element, member.Name))
            {
                return (path, member.Name);
            }
        }

        return null;
    }

    /// <summary>
    /// Ignores case and returns the first match in contract order, or null for an unknown name.
    /// </summary>
    private static JsonPropertyInfo? MemberNamed(JsonTypeInfo info, string name)
    {
        foreach (JsonPropertyInfo member in info.Properties)
        {
            if (string.Equals(member.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return member;
            }
        }

        return null;
    }

    private static bool HasMember(JsonElement element, string name)
    {
        foreach (JsonProperty property in element.EnumerateObject())
        {
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The serializer writes plain names after a dot and quotes any other name in brackets.</summary>
    private static string Child(string path, string name)
    {
        // One character other than a letter, digit or underscore switches the form: enemy_2
        // becomes $.enemy_2, while fire-rate becomes $['fire-rate'].
        foreach (char c in name)
        {
            if (!char.IsLetterOrDigit(c) && c != '_')
            {
                return path + "['" + name + "']";
            }
        }

        return path + "." + name;
    }
}
