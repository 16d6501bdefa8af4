namespace Orbitide.Engine.Scenes;

/// <summary>
/// Loading a content scene: it "loads" up to 0.9 on the next frame, waits there while activation is
/// held back, builds the scene's objects on the first poll that allows activation, and reports done
/// on the frame after that, so a loading screen always gets at least one frame to show itself.
/// </summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    private readonly SceneRegistry registry;
    private bool built;

    internal SceneLoadOperation(SceneRegistry registry, string path)
    {
        this.registry = registry;
        ScenePath = path;
    }

    public string ScenePath { get; }

    /// <summary>While false the load stops at 0.9 and builds nothing.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The scene, once its objects are built.</summary>
    public Scene? Scene { get; private set; }

    internal override void Poll()
    {
        if (built)
        {
            Finish();
            return;
        }
        if (Progress < 0.9f)
        {
            Progress = 0.9f;
            return;
        }
        if (!AllowSceneActivation)
        {
            return;
        }
        Scene = registry.BuildScene(ScenePath);
        built = true;
    }
}
