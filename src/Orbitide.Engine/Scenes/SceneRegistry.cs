using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Scenes;

/// <summary>
/// The scenes of one run: the start scene (index 0, never unloaded) plus additive content scenes
/// built by the builder registered under their path, listed by registration index.
/// </summary>
public sealed class SceneRegistry
{
    public const string StartScenePath = "Start";

    private readonly EngineLoop loop;
    private readonly List<string> paths = new() { StartScenePath };
    private readonly Dictionary<string, ISceneBuilder> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly List<AsyncOperation> operations = new();
    private readonly List<AsyncOperation> finishedScratch = new();
    private readonly List<GameObject> rootsScratch = new();

    internal SceneRegistry(EngineLoop loop)
    {
        this.loop = loop;
        StartScene = new Scene(StartScenePath, 0) { IsLoaded = true };
        loaded.Add(StartScene);
        ActiveScene = StartScene;
    }

    public Scene StartScene { get; }

    public Scene ActiveScene { get; private set; }

    public int LoadedCount => loaded.Count;

    public Scene GetLoadedAt(int index) => loaded[index];

    public bool HasPendingOperations => operations.Count > 0;

    /// <summary>Registers a content scene; returns its build index.</summary>
    public int Register(string path, ISceneBuilder builder)
    {
        if (builders.ContainsKey(path) || path == StartScenePath)
        {
            throw new ArgumentException($"A scene is already registered at '{path}'.", nameof(path));
        }
        builders[path] = builder;
        paths.Add(path);
        return paths.Count - 1;
    }

    public bool IsRegistered(string path) => builders.ContainsKey(path);

    public int BuildIndexOf(string path) => paths.IndexOf(path);

    public Scene? GetLoadedByPath(string path)
    {
        foreach (Scene scene in loaded)
        {
            if (scene.Path == path)
            {
                return scene;
            }
        }
        return null;
    }

    public Scene? GetLoadedByBuildIndex(int buildIndex)
    {
        foreach (Scene scene in loaded)
        {
            if (scene.BuildIndex == buildIndex)
            {
                return scene;
            }
        }
        return null;
    }

    public SceneLoadOperation LoadAsync(string path)
    {
        if (!builders.ContainsKey(path))
        {
            throw new ArgumentException($"No scene is registered at '{path}'.", nameof(path));
        }
        var operation = new SceneLoadOperation(this, path);
        operations.Add(operation);
        return operation;
    }

    /// <summary>Unloads a loaded content scene by build index; the start scene cannot be unloaded.</summary>
    public SceneUnloadOperation UnloadAsync(int buildIndex)
    {
        Scene? scene = GetLoadedByBuildIndex(buildIndex);
        if (scene is null || scene == StartScene)
        {
            throw new ArgumentException($"No unloadable scene is loaded at index {buildIndex}.", nameof(buildIndex));
        }
        rootsScratch.Clear();
        scene.GetRootGameObjects(rootsScratch);
        foreach (GameObject root in rootsScratch)
        {
            Object.Destroy(root);
        }
        rootsScratch.Clear();
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            ActiveScene = StartScene;
        }
        var operation = new SceneUnloadOperation(scene, loop.Clock);
        operations.Add(operation);
        return operation;
    }

    public UnusedAssetsUnloadOperation UnloadUnusedAssets()
    {
        var operation = new UnusedAssetsUnloadOperation(this, loop.Clock);
        operations.Add(operation);
        return operation;
    }

    public bool SetActive(Scene scene)
    {
        if (!scene.IsLoaded)
        {
            return false;
        }
        ActiveScene = scene;
        return true;
    }

    /// <summary>Moves a root object into another loaded scene.</summary>
    public void MoveToScene(GameObject gameObject, Scene scene)
    {
        if (gameObject.Transform.Parent is not null)
        {
            throw new ArgumentException($"Only root objects can change scene; '{gameObject.Name}' has a parent.", nameof(gameObject));
        }
        gameObject.Scene.RemoveRoot(gameObject);
        scene.AddRoot(gameObject);
        gameObject.SetSceneRecursive(scene);
    }

    /// <summary>Advances every pending operation once; operations finished this frame are removed afterwards.</summary>
    internal void Poll()
    {
        if (operations.Count == 0)
        {
            return;
        }
        finishedScratch.Clear();
        // Completion callbacks may start new operations; those are polled from the next frame.
        int count = operations.Count;
        for (int i = 0; i < count; i++)
        {
            AsyncOperation operation = operations[i];
            operation.Poll();
            if (operation.IsDone)
            {
                finishedScratch.Add(operation);
            }
        }
        foreach (AsyncOperation operation in finishedScratch)
        {
            operations.Remove(operation);
        }
        finishedScratch.Clear();
    }

    /// <summary>
    /// Builds a scene's objects with the scene active, waking them only once all are built so that
    /// every Awake can find its neighbours; then the previous active scene is restored.
    /// </summary>
    internal Scene BuildScene(string path)
    {
        var scene = new Scene(path, BuildIndexOf(path)) { IsLoaded = true };
        loaded.Add(scene);
        Scene previous = ActiveScene;
        ActiveScene = scene;
        int mark = loop.Awakener.BeginConstruction();
        try
        {
            builders[path].Build(scene);
        }
        finally
        {
            loop.Awakener.EndConstruction(mark);
            if (ActiveScene == scene && previous.IsLoaded)
            {
                ActiveScene = previous;
            }
        }
        return scene;
    }
}
