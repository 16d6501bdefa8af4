namespace Orbitide.Engine.Scenes;

/// <summary>Unloading a content scene: its objects are destroyed at the end of this frame, the operation finishes next frame.</summary>
public sealed class SceneUnloadOperation : AsyncOperation
{
    internal SceneUnloadOperation(Scene scene)
    {
        Scene = scene;
    }

    public Scene Scene { get; }

    internal override void Poll() => Finish();
}
