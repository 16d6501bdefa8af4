using System.Numerics;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Towers;

/// <summary>One piece of a tower's look: a shape, its size, place and turn in the tower's space, and its paint.</summary>
public sealed class TowerPart : IValidatable
{
    public ETowerPartMesh Mesh { get; init; } = ETowerPartMesh.Box;

    public Vector3 Size { get; init; } = Vector3.One;

    public Vector3 Position { get; init; } = Vector3.Zero;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation { get; init; } = Vector3.Zero;

    public ETowerPaint Paint { get; init; } = ETowerPaint.Hull;

    /// <summary>How strongly a team or glow part gives off its colour.</summary>
    public float Glow { get; init; } = 0f;

    /// <summary>Whether the part turns with the level's aiming pivot (a gun's head and barrels) instead of standing still.</summary>
    public bool Turning { get; init; } = false;

    public void Validate(AssetValidator v)
    {
        v.Defined(nameof(Mesh), Mesh);
        v.Defined(nameof(Paint), Paint);
        v.NotNegative(nameof(Glow), Glow);
    }
}
