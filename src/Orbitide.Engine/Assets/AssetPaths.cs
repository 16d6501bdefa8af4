namespace Orbitide.Engine.Assets;

/// <summary>
/// The rules that keep asset paths inside the assets folder. A path is relative, uses '/' between folders
/// and has no empty, '.' or '..' segments, so it needs no normalising and one asset has one spelling
/// (which the cache relies on). After joining it to the root, links are followed and the result must
/// still lie under the root.
/// </summary>
internal static class AssetPaths
{
    /// <summary>Bounds link chains, as the operating system itself does, so a loop of links ends.</summary>
    private const int MaxLinks = 40;

    private static readonly StringComparison PathComparison =
        OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    /// <summary>Returns why <paramref name="path"/> is not an acceptable asset path, or null when it is.</summary>
    internal static string? Problem(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return "asset path is empty";
        }

        if (path.Contains('\\'))
        {
            return $"asset path '{path}' contains '\\'; folders are separated by '/'";
        }

        if (path[0] == '/' || Path.IsPathRooted(path))
        {
            return $"asset path '{path}' is absolute; asset paths are relative to the assets folder";
        }

        foreach (char c in path)
        {
            if (c == ':' || char.IsControl(c))
            {
                return $"asset path '{path}' contains a character that is not allowed";
            }
        }

        foreach (string segment in path.Split('/'))
        {
            if (segment.Length == 0)
            {
                return $"asset path '{path}' has an empty folder name";
            }

            if (segment is "." or "..")
            {
                return $"asset path '{path}' contains a '{segment}' segment, which is not allowed";
            }
        }

        return null;
    }

    /// <summary>True when <paramref name="candidate"/> is <paramref name="root"/> or lies inside it; both full, link-free paths.</summary>
    internal static bool IsUnder(string root, string candidate)
    {
        if (string.Equals(root, candidate, PathComparison))
        {
            return true;
        }

        string prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return candidate.StartsWith(prefix, PathComparison);
    }

    /// <summary>
    /// Follows every link along a full path, component by component, and returns where it really leads.
    /// Components that do not exist are kept as they are.
    /// </summary>
    internal static string RealPath(string fullPath)
    {
        int linksLeft = MaxLinks;
        return RealPath(fullPath, ref linksLeft);
    }

    private static string RealPath(string fullPath, ref int linksLeft)
    {
        string current = Path.GetPathRoot(fullPath) ?? "";
        string[] segments = fullPath[current.Length..].Split(
            [Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar],
            StringSplitOptions.RemoveEmptyEntries);
        foreach (string segment in segments)
        {
            current = Path.Join(current, segment);
            string? target = new FileInfo(current).LinkTarget;
            if (target is null)
            {
                continue;
            }

            if (--linksLeft < 0)
            {
                throw new IOException($"too many links while resolving '{fullPath}'");
            }

            current = RealPath(Path.GetFullPath(target, Path.GetDirectoryName(current)!), ref linksLeft);
        }

        return current;
    }
}
