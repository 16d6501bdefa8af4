namespace Orbitide.Engine.Assets;

/// <summary>Builds and reads JSON member paths in the form messages use: <c>levels[3].name</c>, no leading <c>$</c>.</summary>
internal static class AssetFieldPath
{
    internal static string Member(string parent, string name) => parent.Length == 0 ? name : parent + "." + name;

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
