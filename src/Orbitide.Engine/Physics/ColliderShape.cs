using Orbitide.Engine.Mathematics;
using System.Numerics;

namespace Orbitide.Engine.Physics;

/// <summary>
/// A collider's volume resolved into world space: a sphere (centre, radius) or an oriented box
/// (centre, three unit axes, half extents along them), with its axis-aligned bounds.
/// </summary>
internal readonly struct ColliderShape
{
    private ColliderShape(ShapeKind kind, Vector3 center, float radius, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents, Vector3 extents)
    {
        Kind = kind;
        Center = center;
        Radius = radius;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        HalfExtents = halfExtents;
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

    /// <summary>A sphere has no orientation: its axes are the world's, and nothing is rotated to build it (this runs for every collider every step).</summary>
    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, radius, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero, new Vector3(radius));

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Vector3 axisX = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 axisY = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        // A box reaches as far on each world axis as its half extents projected onto that axis.
        Vector3 extents = Vector3.Abs(axisX) * halfExtents.X + Vector3.Abs(axisY) * halfExtents.Y + Vector3.Abs(axisZ) * halfExtents.Z;
        return new ColliderShape(ShapeKind.Box, center, 0f, axisX, axisY, axisZ, halfExtents, extents);
    }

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
