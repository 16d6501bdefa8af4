using System.Numerics;

namespace Orbitide.Engine.Physics;

/// <summary>
/// Exact overlap tests between world-space shapes. Shapes that only touch count as overlapping,
/// so a contact is never missed at the boundary.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>Added to the rotation terms so near-parallel edges, whose cross axis is degenerate, stay conservative.</summary>
    private const float ParallelSlack = 1e-6f;

    public static bool Test(in ColliderShape a, in ColliderShape b) => (a.Kind, b.Kind) switch
    {
        (ShapeKind.Sphere, ShapeKind.Sphere) => Spheres(a, b),
        (ShapeKind.Sphere, ShapeKind.Box) => SphereBox(a, b),
        (ShapeKind.Box, ShapeKind.Sphere) => SphereBox(b, a),
        _ => Boxes(a, b),
    };

    private static bool Spheres(in ColliderShape a, in ColliderShape b)
    {
        float reach = a.Radius + b.Radius;
        return Vector3.DistanceSquared(a.Center, b.Center) <= reach * reach;
    }

    private static bool SphereBox(in ColliderShape sphere, in ColliderShape box)
    {
        Vector3 closest = ClosestPointInBox(box, sphere.Center);
        return Vector3.DistanceSquared(closest, sphere.Center) <= sphere.Radius * sphere.Radius;
    }

    private static Vector3 ClosestPointInBox(in ColliderShape box, Vector3 point)
    {
        Vector3 offset = point - box.Center;
        Vector3 closest = box.Center;
        for (int i = 0; i < 3; i++)
        {
            Vector3 axis = box.Axis(i);
            float half = box.HalfExtent(i);
            closest += Math.Clamp(Vector3.Dot(offset, axis), -half, half) * axis;
        }
        return closest;
    }

    /// <summary>
    /// Separating-axis test for two oriented boxes: they are apart exactly when some axis among the
    /// three face normals of each and the nine edge cross products keeps their projections apart.
    /// Everything is expressed in the frame of <paramref name="a"/>.
    /// </summary>
    private static bool Boxes(in ColliderShape a, in ColliderShape b)
    {
        Span<float> rotation = stackalloc float[9];
        Span<float> absRotation = stackalloc float[9];
        Span<float> offset = stackalloc float[3];
        Vector3 between = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            Vector3 axisA = a.Axis(i);
            offset[i] = Vector3.Dot(between, axisA);
            for (int j = 0; j < 3; j++)
            {
                float r = Vector3.Dot(axisA, b.Axis(j));
                rotation[i * 3 + j] = r;
                absRotation[i * 3 + j] = MathF.Abs(r) + ParallelSlack;
            }
        }

        for (int i = 0; i < 3; i++)
        {
            float ra = a.HalfExtent(i);
            float rb = b.HalfExtents.X * absRotation[i * 3] + b.HalfExtents.Y * absRotation[i * 3 + 1] + b.HalfExtents.Z * absRotation[i * 3 + 2];
            if (MathF.Abs(offset[i]) > ra + rb)
            {
                return false;
            }
        }

        for (int j = 0; j < 3; j++)
        {
            float ra = a.HalfExtents.X * absRotation[j] + a.HalfExtents.Y * absRotation[3 + j] + a.HalfExtents.Z * absRotation[6 + j];
            float rb = b.HalfExtent(j);
            float distance = offset[0] * rotation[j] + offset[1] * rotation[3 + j] + offset[2] * rotation[6 + j];
            if (MathF.Abs(distance) > ra + rb)
            {
                return false;
            }
        }

        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3;
            int i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3;
                int j2 = (j + 2) % 3;
                float ra = a.HalfExtent(i1) * absRotation[i2 * 3 + j] + a.HalfExtent(i2) * absRotation[i1 * 3 + j];
                float rb = b.HalfExtent(j1) * absRotation[i * 3 + j2] + b.HalfExtent(j2) * absRotation[i * 3 + j1];
                float distance = offset[i2] * rotation[i1 * 3 + j] - offset[i1] * rotation[i2 * 3 + j];
                if (MathF.Abs(distance) > ra + rb)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
