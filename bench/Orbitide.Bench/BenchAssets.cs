namespace Orbitide.Bench;

/// <summary>Where the bench finds the game's assets: next to it when copied, else in the source tree above it.</summary>
public static class BenchAssets
{
    public static string ShaderDirectory { get; } = Find(Path.Combine("assets", "Shaders"), "lit.vs");

    private static string Find(string folder, string probe)
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, folder);
            if (File.Exists(Path.Combine(candidate, probe)))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException($"No {folder} folder next to or above {AppContext.BaseDirectory}.");
    }
}
