using Orbitide.Engine.Objects;

namespace Orbitide.Engine.Scenes;

/// <summary>A loaded set of root objects, identified by its registered path and build index.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string path, int buildIndex)
    {
        Path = path;
        BuildIndex = buildIndex;
    }

    public string Path { get; }

    /// <summary>The scene's name: the last segment of its path.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>The index the scene was registered under (the start scene is 0).</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => roots.Count;

    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>Copies the roots into <paramref name="results"/> so callers may destroy while walking.</summary>
    public void GetRootGameObjects(List<GameObject> results) => results.AddRange(roots);

    internal void AddRoot(GameObject gameObject)
    {
        gameObject.Scene = this;
        roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject);

    public override string ToString() => Path;
}
