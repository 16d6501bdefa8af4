using System.Text;
using Orbitide.Engine.Assets;

namespace Orbitide.Engine.Tests.Assets;

/// <summary>A throw-away assets folder (named "assets", inside its own temporary folder) and a database over it.</summary>
public sealed class AssetFolder : IDisposable
{
    private readonly string parent;
    private AssetDatabase? database;

    public AssetFolder()
    {
        parent = Path.Combine(Path.GetTempPath(), "orbitide-assets-" + Guid.NewGuid().ToString("N"));
        Root = Path.Combine(parent, "assets");
        Outside = Path.Combine(parent, "outside");
        Directory.CreateDirectory(Root);
        Directory.CreateDirectory(Outside);
    }

    public string Root { get; }

    /// <summary>A folder next to the assets folder, for paths and links that try to escape.</summary>
    public string Outside { get; }

    public AssetDatabase Database => database ??= new AssetDatabase(Root);

    /// <summary>Writes a file relative to the root, creating its folders.</summary>
    public AssetFolder Write(string relativePath, string text)
    {
        string full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        return this;
    }

    public void Dispose() => Directory.Delete(parent, recursive: true);
}
