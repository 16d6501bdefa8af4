namespace Orbitide.Engine.Platform;

/// <summary>
/// Works out the per-user data directory from the platform's conventions. The environment and the known
/// folders are passed in so every platform's rule can be checked on any machine.
/// </summary>
internal static class DataDirectoryResolver
{
    public const string FolderName = "Orbitide";

    public static DesktopPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows
        : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS
        : DesktopPlatform.Linux;

    /// <summary>The data directory, or null when the platform gives no place for it (no home directory).</summary>
    public static string? Resolve(
        string? overrideDirectory,
        DesktopPlatform platform,
        Func<string, string?> environment,
        Func<Environment.SpecialFolder, string> knownFolder)
    {
        if (!string.IsNullOrEmpty(overrideDirectory))
        {
            return Path.GetFullPath(overrideDirectory);
        }

        string? root = platform switch
        {
            DesktopPlatform.Windows => AbsoluteOrNull(environment("APPDATA"))
                ?? AbsoluteOrNull(knownFolder(Environment.SpecialFolder.ApplicationData)),
            DesktopPlatform.MacOS => CombineOrNull(Home(environment, knownFolder), "Library", "Application Support"),
            // The base-directory convention says a relative XDG_DATA_HOME is invalid and must be ignored.
            _ => AbsoluteOrNull(environment("XDG_DATA_HOME"))
                ?? CombineOrNull(Home(environment, knownFolder), ".local", "share"),
        };

        return root == null ? null : Path.Combine(root, FolderName);
    }

    private static string? Home(Func<string, string?> environment, Func<Environment.SpecialFolder, string> knownFolder) =>
        AbsoluteOrNull(environment("HOME")) ?? AbsoluteOrNull(knownFolder(Environment.SpecialFolder.UserProfile));

    private static string? AbsoluteOrNull(string? path) =>
        !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;

    private static string? CombineOrNull(string? root, string first, string second) =>
        root == null ? null : Path.Combine(root, first, second);
}
