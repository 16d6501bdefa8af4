using Orbitide.Engine.Rendering;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Scenes;

/// <summary>
/// Freeing the device copies of meshes and render textures that no live object holds. The work is done on
/// the frame after the request, once the objects destroyed in the request's frame are gone, and the
/// operation finishes there.
/// </summary>
public sealed class UnusedAssetsUnloadOperation : AsyncOperation
{
    private readonly SceneRegistry scenes;
    private readonly FrameClock clock;
    private readonly int requestedFrame;

    internal UnusedAssetsUnloadOperation(SceneRegistry scenes, FrameClock clock)
    {
        this.scenes = scenes;
        this.clock = clock;
        requestedFrame = clock.FrameCount;
    }

    internal override void Poll()
    {
        if (clock.FrameCount > requestedFrame)
        {
            RenderWorld.Current.DeviceAssets.ReleaseUnheld(scenes);
            Finish();
        }
    }
}
