using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Visuals;

/// <summary>
/// Draws a coarser mesh while its object is far from the main camera. Faceted planets in the distance
/// are a few hundred pixels across, where a quarter of the facets looks the same and costs a quarter of
/// the triangles, which this software renderer pays for one by one.
/// </summary>
public sealed class DetailSwitch : Behaviour
{
    private MeshRenderer renderer = null!;
    private Mesh near = null!;
    private Mesh far = null!;
    private float farDistanceSquared;

    public void Setup(MeshRenderer target, Mesh nearMesh, Mesh farMesh, float farDistance)
    {
        renderer = target;
        near = nearMesh;
        far = farMesh;
        farDistanceSquared = farDistance * farDistance;
        renderer.Mesh = near;
    }

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        float distanceSquared = Vector3.DistanceSquared(camera.Transform.Position, Transform.Position);
        renderer.Mesh = distanceSquared > farDistanceSquared ? far : near;
    }
}
