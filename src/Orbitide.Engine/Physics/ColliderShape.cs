using Orbitide.Engine.Mathematics;
using System.Numerics;

namespace Orbitide.Engine.Physics;

/// <summary>
/// A collider's volume resolved into world space: a sphere (centre, radius) or an oriented box
/// (centre, three unit axes, half extents along them), with its axis-aligned bounds.
/// </summary>
internal readonly struct ColliderShape
{
    private ColliderShape(ShapeKind kind, Vector3 center, float radius, Quaternion rotation, Vector3 halfExtents)
    {
        Kind = kind;
        Center = center;
        Radius = radius;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        HalfExtents = halfExtents;
        // A box reaches as far on each world axis as its half extents projected onto that axis.
        Vector3 extents = kind == ShapeKind.Sphere
            ? new Vector3(radius)
            : Vector3.Abs(AxisX) * halfExtents.X + Vector3.Abs(AxisY) * halfExtents.Y + Vector3.Abs(AxisZ) * halfExtents.Z;
        Bounds = new Bounds(center, 2f * extents);
    }

    public ShapeKind Kind { get; }
    public Vector3 Center { get; }
    public float Radius { get; }
    public Vector3 AxisX { get; }
    public Vector3 AxisY { get; }
    public Vector3 AxisZ { get; }
    public Vector3 HalfExtents { get; }
    public Bounds Bounds { get; }

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, radius, Quaternion.Identity, Vector3.Zero);

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, 0f, rotation, halfExtents);

    public Vector3 Axis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    public float HalfExtent(int index) => index switch
    {
        0 => HalfExtents.X,
        1 => HalfExtents.Y,
        _ => HalfExtents.Z,
    };
}
