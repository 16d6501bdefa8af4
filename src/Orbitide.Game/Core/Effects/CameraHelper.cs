using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Core.Effects;

/// <summary>The main camera, looked up once and again only after the cached one has gone (a scene change).</summary>
public static class CameraHelper
{
    private static Camera? camera;

    static CameraHelper()
    {
        GameStatics.RegisterReset(static () => camera = null);
    }

    public static Camera? Camera
    {
        get
        {
            if (!Object.Exists(camera) || !camera!.IsActiveAndEnabled)
            {
                camera = Engine.Rendering.Camera.Main;
            }
            return camera;
        }
    }
}
