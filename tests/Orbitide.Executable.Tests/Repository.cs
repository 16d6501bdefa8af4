namespace Orbitide.Executable.Tests;

/// <summary>The repository the tests were built from, found by walking up from the test binaries to the solution.</summary>
internal static class Repository
{
    private static readonly Lazy<string> RootFolder = new(() =>
    {
        for (DirectoryInfo? directory = new(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Orbitide.slnx")))
            {
                return directory.FullName;
            }
        }
        throw new InvalidOperationException("No Orbitide.slnx above " + AppContext.BaseDirectory);
    });

    public static string Root => RootFolder.Value;

    public static string PathOf(string relative) => Path.Combine(Root, relative);
}
