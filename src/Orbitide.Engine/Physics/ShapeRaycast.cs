using System.Numerics;

namespace Orbitide.Engine.Physics;

/// <summary>
/// Where a ray first enters a world-space shape. A ray that starts inside a shape does not hit it:
/// casts report surfaces they cross on the way in, so a caster standing in a volume still sees past it.
/// </summary>
internal static class ShapeRaycast
{
    /// <param name="direction">Unit length.</param>
    public static bool Test(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Sphere
            ? Sphere(shape, origin, direction, maxDistance, out distance, out normal)
            : Box(shape, origin, direction, maxDistance, out distance, out normal);

    private static bool Sphere(in ColliderShape sphere, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Vector3 fromCenter = origin - sphere.Center;
        float along = Vector3.Dot(fromCenter, direction);
        float outside = fromCenter.LengthSquared() - sphere.Radius * sphere.Radius;
        if (outside <= 0f || along > 0f)
        {
            // Starting inside, or outside and heading away.
            return false;
        }
        float discriminant = along * along - outside;
        if (discriminant < 0f)
        {
            return false;
        }
        float t = -along - MathF.Sqrt(discriminant);
        if (t > maxDistance)
        {
            return false;
        }
        distance = t;
        normal = Vector3.Normalize(origin + t * direction - sphere.Center);
        return true;
    }

    /// <summary>Slab test in the box's own frame; the entering slab gives the normal.</summary>
    private static bool Box(in ColliderShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Vector3 fromCenter = origin - box.Center;
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        Vector3 enterNormal = Vector3.Zero;
        for (int i = 0; i < 3; i++)
        {
            Vector3 axis = box.Axis(i);
            float half = box.HalfExtent(i);
            float start = Vector3.Dot(fromCenter, axis);
            float speed = Vector3.Dot(direction, axis);
            if (MathF.Abs(speed) < 1e-9f)
            {
                if (MathF.Abs(start) > half)
                {
                    return false;
                }
                continue;
            }
            float near = (-MathF.Sign(speed) * half - start) / speed;
            float far = (MathF.Sign(speed) * half - start) / speed;
            if (near > enter)
            {
                enter = near;
                enterNormal = -MathF.Sign(speed) * axis;
            }
            exit = MathF.Min(exit, far);
            if (enter > exit)
            {
                return false;
            }
        }
        if (enter < 0f || enter > maxDistance)
        {
            // Negative entry means the ray starts inside (or the box is behind it).
            return false;
        }
        distance = enter;
        normal = enterNormal;
        return true;
    }
}
