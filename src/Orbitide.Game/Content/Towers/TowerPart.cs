using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Towers;

/// <summary>One piece of a tower's look: a shape, its size, place and turn in the tower's space, and its paint.</summary>
public sealed class TowerPart : IValidatable
{
    public ETowerPartMesh Mesh { get; init; } = ETowerPartMesh.Box;

    public float[] Size { get; init; } = [1f, 1f, 1f];

    public float[] Position { get; init; } = [0f, 0f, 0f];

    /// <summary>Euler angles in degrees.</summary>
    public float[] Rotation { get; init; } = [0f, 0f, 0f];

    public ETowerPaint Paint { get; init; } = ETowerPaint.Hull;

    /// <summary>How strongly a team or glow part gives off its colour.</summary>
    public float Glow { get; init; } = 0f;

    /// <summary>Whether the part turns with the level's aiming pivot (a gun's head and barrels) instead of standing still.</summary>
    public bool Turning { get; init; } = false;

    public void Validate(AssetValidator v)
    {
        v.Defined(nameof(Mesh), Mesh);
        v.Defined(nameof(Paint), Paint);
        LookValues.RequireTriple(v, nameof(Size), Size);
        LookValues.RequireTriple(v, nameof(Position), Position);
        LookValues.RequireTriple(v, nameof(Rotation), Rotation);
        v.NotNegative(nameof(Glow), Glow);
    }
}
