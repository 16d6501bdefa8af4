using Orbitide.Engine.Assets;

namespace Orbitide.Engine.UI;

/// <summary>Finds the interface's non-JSON files (fonts, sprites) inside the assets folder, with the asset loader's rules and messages.</summary>
internal static class UiAssetFiles
{
    private static AssetDatabase? fallback;

    /// <summary>The full path of an existing file given relative to the assets folder; a missing file names the path.</summary>
    public static string Resolve(string assetPath, string kind)
    {
        AssetDatabase database = Resources.Database ?? (fallback ??= new AssetDatabase(AssetDatabase.DefaultRoot));
        string full = database.ResolveFile(assetPath);
        if (!File.Exists(full))
        {
            throw new AssetLoadException(assetPath, null, $"{kind} file not found (looked for '{full}')");
        }
        return full;
    }
}
