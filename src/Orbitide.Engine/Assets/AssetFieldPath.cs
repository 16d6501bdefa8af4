using System.Text.Json;

namespace Orbitide.Engine.Assets;

/// <summary>Builds and reads JSON member paths in the form messages use: <c>levels[3].name</c>, no leading <c>$</c>.</summary>
internal static class AssetFieldPath
{
    internal static string Member(string parent, string name) => parent.Length == 0 ? name : parent + "." + name;

    /// <summary>
    /// Turns a path of member names as code writes them (<c>nameof(Levels)</c>, <c>Levels[2].Name</c>) into the
    /// camelCase the files use (<c>levels[2].name</c>).
    /// </summary>
    internal static string FromMemberNames(string path)
    {
        string[] segments = path.Split('.');
        for (int i = 0; i < segments.Length; i++)
        {
            segments[i] = JsonNamingPolicy.CamelCase.ConvertName(segments[i]);
        }

        return string.Join('.', segments);
    }

    internal static string Index(string parent, int index) => parent + "[" + index + "]";

    /// <summary>Turns a serializer path (<c>$.levels[3].name</c>) into a field path; the document itself is null.</summary>
    internal static string? FromSerializerPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$")
        {
            return null;
        }

        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
    }
}
