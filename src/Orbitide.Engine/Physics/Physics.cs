using System.Numerics;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Physics;

/// <summary>Physics settings and queries of the running engine (its <see cref="EngineLoop.Physics"/> world).</summary>
public static class Physics
{
    private static PhysicsWorld World => EngineLoop.Current.Physics;

    /// <summary>Acceleration of bodies that use gravity; (0, -9.81, 0) unless changed.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        World.Raycast(origin, direction, maxDistance, layerMask, out hit);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = ~0) =>
        World.OverlapSphere(centre, radius, results, layerMask);
}
