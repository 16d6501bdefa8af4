using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Towers;

/// <summary>One piece of a tower's look: a shape, its size, place and turn in the tower's space, and its paint.</summary>
public sealed class TowerPart : IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    private ETowerPartMesh mesh = ETowerPartMesh.Box;

    [JsonInclude]
    private float[] size = [1f, 1f, 1f];

    [JsonInclude]
    private float[] position = [0f, 0f, 0f];

    [JsonInclude]
    private float[] rotation = [0f, 0f, 0f];

    [JsonInclude]
    private ETowerPaint paint = ETowerPaint.Hull;

    [JsonInclude]
    private float glow = 0f;

    [JsonInclude]
    private bool turning = false;

    [JsonIgnore]
    public ETowerPartMesh Mesh => mesh;

    [JsonIgnore]
    public float[] Size => size;

    [JsonIgnore]
    public float[] Position => position;

    /// <summary>Euler angles in degrees.</summary>
    [JsonIgnore]
    public float[] Rotation => rotation;

    [JsonIgnore]
    public ETowerPaint Paint => paint;

    /// <summary>How strongly a team or glow part gives off its colour.</summary>
    [JsonIgnore]
    public float Glow => glow;

    /// <summary>Whether the part turns with the level's aiming pivot (a gun's head and barrels) instead of standing still.</summary>
    [JsonIgnore]
    public bool Turning => turning;

    public void Validate(AssetValidator v)
    {
        v.Defined(nameof(mesh), mesh);
        v.Defined(nameof(paint), paint);
        LookValues.RequireTriple(v, nameof(size), size);
        LookValues.RequireTriple(v, nameof(position), position);
        LookValues.RequireTriple(v, nameof(rotation), rotation);
        v.NotNegative(nameof(glow), glow);
    }
}
