using System.Text;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Tests;

/// <summary>A throw-away assets folder with a database over it, for content written by a test.</summary>
public sealed class TestAssetFolder : IDisposable
{
    private readonly string parent;

    public TestAssetFolder()
    {
        parent = Path.Combine(Path.GetTempPath(), "orbitide-game-assets-" + Guid.NewGuid().ToString("N"));
        Root = Path.Combine(parent, "assets");
        Directory.CreateDirectory(Root);
        Database = new AssetDatabase(Root);
    }

    public string Root { get; }

    public AssetDatabase Database { get; private set; }

    /// <summary>Writes a file relative to the root, creating its folders.</summary>
    public TestAssetFolder Write(string relativePath, string text)
    {
        string full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        return this;
    }

    /// <summary>Copies a folder of the shipped assets (relative to both roots), for content that names shipped looks.</summary>
    public TestAssetFolder CopyShipped(string relativeFolder)
    {
        string source = Path.Combine(AssetDatabase.DefaultRoot, relativeFolder);
        foreach (string file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(Root, relativeFolder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return this;
    }

    /// <summary>Copies one file of the shipped assets to the same place under this root.</summary>
    public TestAssetFolder CopyShippedFile(string relativePath)
    {
        string target = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(AssetDatabase.DefaultRoot, relativePath), target);
        return this;
    }

    /// <summary>A fresh database over the same files, as a new run would have.</summary>
    public AssetDatabase Reopen() => Database = new AssetDatabase(Root);

    public void Dispose() => Directory.Delete(parent, recursive: true);
}
