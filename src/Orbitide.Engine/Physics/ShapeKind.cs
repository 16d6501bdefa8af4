namespace Orbitide.Engine.Physics;

/// <summary>The volumes the narrow phase knows.</summary>
internal enum ShapeKind
{
    Sphere,
    Box,
}
