using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Scenes;

/// <summary>Unloading a content scene: its objects are destroyed at the end of this frame, the operation finishes next frame.</summary>
public sealed class SceneUnloadOperation : AsyncOperation
{
    private readonly FrameClock clock;
    private readonly int requestedFrame;

    internal SceneUnloadOperation(Scene scene, FrameClock clock)
    {
        Scene = scene;
        this.clock = clock;
        requestedFrame = clock.FrameCount;
    }

    public Scene Scene { get; }

    /// <summary>A request made before this frame's poll must not report done while its objects still exist.</summary>
    internal override void Poll()
    {
        if (clock.FrameCount > requestedFrame)
        {
            Finish();
        }
    }
}
