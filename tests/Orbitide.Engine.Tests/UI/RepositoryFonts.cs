/*
 * Supplies the tests with real font files from the source tree, so that no installed font is
 * needed. The folder search runs once, on first use, and both properties share its result; a
 * failed search is cached too and rethrown on later use.
 */
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Tests.UI;

/// <summary>The fonts shipped in the repository's assets folder, found by walking up from the test binaries.</summary>
public static class RepositoryFonts
{
    private static readonly Lazy<string> FontsFolder = new(() =>
    {
        // Parent is null at the drive root, which ends the climb.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "Fonts");
            if (File.Exists(Path.Combine(candidate, "Lato-Regular.ttf")))
            {
                return candidate;
            }
        }
        throw new InvalidOperationException("The repository's assets/Fonts folder was not found above " + AppContext.BaseDirectory);
    });

    public static Font Regular => Font.FromFile(Path.Combine(FontsFolder.Value, "Lato-Regular.ttf"));

    public static Font Bold => Font.FromFile(Path.Combine(FontsFolder.Value, "Lato-Bold.ttf"));
}
