using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Content.Towers;

/// <summary>
/// How one tower kind looks (<c>Templates/Towers/&lt;key&gt;.json</c>): one set of parts per level, built
/// along the tower's up axis, which points out of the planet, and where its health bar floats.
/// </summary>
public class TowerLook : IValidatable
{
    public IReadOnlyList<TowerLookLevel> Levels { get; init; } = [];

    /// <summary>The kind's own glow on its accent parts, the same on both sides; none lets them glow in the side's colour.</summary>
    public Color? Accent { get; init; }

    /// <summary>Distance of the health bar from the slot along the tower's up axis.</summary>
    public float CanvasHeight { get; init; } = 1.5f;

    /// <summary>Radius of the sphere that shots and the laser's ray meet.</summary>
    public float HitRadius { get; init; } = 0.6f;

    /// <summary>Distance of that sphere's centre from the slot along the tower's up axis.</summary>
    public float HitHeight { get; init; } = 0.5f;

    public virtual void Validate(AssetValidator v)
    {
        v.Require(Levels.Count == Tower.MaxLevel, nameof(Levels), $"has {Levels.Count} entries; a tower shows one look per level, {Tower.MaxLevel} in all");
        v.NotNegative(nameof(CanvasHeight), CanvasHeight);
        v.Positive(nameof(HitRadius), HitRadius);
        v.NotNegative(nameof(HitHeight), HitHeight);
    }
}
