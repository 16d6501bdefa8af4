/*
 * Forwards scene calls to the registry of the current engine loop and holds no state itself.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Scenes;

/// <summary>Static entry to the current run's scenes.</summary>
public static class SceneManager
{
    /// <summary>
    /// Looked up on each use, so calls follow whichever loop is current.
    /// </summary>
    private static SceneRegistry Registry => EngineLoop.Current.Scenes;

    public static Scene StartScene => Registry.StartScene;

    public static int SceneCount => Registry.LoadedCount;

    /// <summary>
    /// The index is a position in the loaded list, which shifts after an unload, not a build index.
    /// </summary>
    public static Scene GetSceneAt(int index) => Registry.GetLoadedAt(index);

    public static Scene GetActiveScene() => Registry.ActiveScene;

    public static bool SetActiveScene(Scene scene) => Registry.SetActive(scene);

    public static Scene? GetSceneByPath(string path) => Registry.GetLoadedByPath(path);

    /// <summary>
    /// Throws if the path is taken; the first registration returns 1.
    /// </summary>
    public static int RegisterScene(string path, ISceneBuilder builder) => Registry.Register(path, builder);

    public static SceneLoadOperation LoadSceneAsync(string path) => Registry.LoadAsync(path);

    /// <summary>
    /// The scene leaves the loaded list at once, before the operation is done.
    /// </summary>
    public static SceneUnloadOperation UnloadSceneAsync(int buildIndex) => Registry.UnloadAsync(buildIndex);

    /// <summary>Frees, on the next frame, the device copies of meshes and render textures no live object holds.</summary>
    public static UnusedAssetsUnloadOperation UnloadUnusedAssets() => Registry.UnloadUnusedAssets();

    public static void MoveGameObjectToScene(GameObject gameObject, Scene scene) => Registry.MoveToScene(gameObject, scene);
}
