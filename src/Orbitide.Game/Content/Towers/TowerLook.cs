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
    [JsonInclude]
    private TowerLookLevel[] levels = [];

    [JsonInclude]
    private float canvasHeight = 1.5f;

    [JsonInclude]
    private float hitRadius = 0.6f;

    [JsonInclude]
    private float hitHeight = 0.5f;

    [JsonInclude]
    private float[] accent = [];

    [JsonIgnore]
    public IReadOnlyList<TowerLookLevel> Levels => levels;

    /// <summary>The kind's own glow on its accent parts, the same on both sides; none lets them glow in the side's colour.</summary>
    [JsonIgnore]
    public Color? Accent => accent.Length == 0 ? null : LookValues.ToColor(accent);

    /// <summary>Distance of the health bar from the slot along the tower's up axis.</summary>
    [JsonIgnore]
    public float CanvasHeight => canvasHeight;

    /// <summary>Radius of the sphere that shots and the laser's ray meet.</summary>
    [JsonIgnore]
    public float HitRadius => hitRadius;

    /// <summary>Distance of that sphere's centre from the slot along the tower's up axis.</summary>
    [JsonIgnore]
    public float HitHeight => hitHeight;

    public virtual void Validate(AssetValidator v)
    {
        v.Require(levels.Length == Tower.MaxLevel, nameof(levels), $"has {levels.Length} entries; a tower shows one look per level, {Tower.MaxLevel} in all");
        v.NotNegative(nameof(canvasHeight), canvasHeight);
        v.Positive(nameof(hitRadius), hitRadius);
        v.NotNegative(nameof(hitHeight), hitHeight);
        if (accent.Length > 0)
        {
            LookValues.RequireTriple(v, nameof(accent), accent);
        }
    }
}
