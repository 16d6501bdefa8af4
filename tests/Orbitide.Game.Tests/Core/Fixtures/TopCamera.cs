using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>The main camera of a battle: high above the battle plane, looking straight down, the top of the picture towards +z.</summary>
public static class TopCamera
{
    public const float Height = 24f;

    public static Camera Create()
    {
        Camera camera = new GameObject("Camera").AddComponent<Camera>();
        camera.IsMainCamera = true;
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(0f, Height, 0f);
        camera.Transform.Rotation = Mathf.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        return camera;
    }
}
