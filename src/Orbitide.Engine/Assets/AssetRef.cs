using System.Text.Json.Serialization;

namespace Orbitide.Engine.Assets;

/// <summary>
/// A reference from one asset to another by path (without extension, like <see cref="AssetDatabase.Load{T}"/>).
/// In JSON it is a plain string. The loader resolves every reference inside a file as it loads the file,
/// so a reference to a missing asset fails at start-up naming the referring file and field, and
/// <see cref="Value"/> afterwards is the cached instance.
/// </summary>
[JsonConverter(typeof(AssetRefConverterFactory))]
public sealed class AssetRef<T> : IAssetRef
    where T : class
{
    private T? value;

    public AssetRef(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path;
    }

    /// <summary>A reference that is resolved already, for content built in code.</summary>
    public AssetRef(string path, T value)
        : this(path)
    {
        ArgumentNullException.ThrowIfNull(value);
        this.value = value;
    }

    public string Path { get; }

    public bool IsResolved => value is not null;

    public T Value => value ?? throw new InvalidOperationException(
        $"The asset reference '{Path}' has not been resolved; references are resolved when the asset holding them is loaded.");

    Type IAssetRef.AssetType => typeof(T);

    void IAssetRef.Bind(object asset) => value = (T)asset;

    public override string ToString() => Path;
}
