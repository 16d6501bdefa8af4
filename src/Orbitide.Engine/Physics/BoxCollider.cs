using System.Numerics;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Physics;

/// <summary>A box oriented with the object: sized in local units, turned by its world rotation and stretched by its world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 Size
    {
        get => size;
        set => size = Mathf.IsFinite(value) && value.X >= 0f && value.Y >= 0f && value.Z >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A box size must be finite and at least 0 on every axis.");
    }

    internal override ColliderShape ComputeShape() =>
        ColliderShape.Box(Transform.TransformPoint(Center), Transform.Rotation, Vector3.Abs(Transform.LossyScale) * size * 0.5f);
}
