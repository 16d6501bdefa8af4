using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Content.Towers;

namespace Orbitide.Game.Content.Effects;

/// <summary>
/// How the rising "+N" texts of the battle look (the asset named by the general tuning's floating-text
/// template): an icon left of a bold number with an outline, in interface units of the 1080 × 1920 canvas.
/// </summary>
public sealed class FloatingTextLook : IValidatable
{
    [JsonInclude]
    private float[] color = [1f, 1f, 1f];

    [JsonInclude]
    private float[] outlineColor = [0f, 0f, 0f];

    /// <summary>How far above its world point the text first shows, in interface units.</summary>
    [JsonInclude]
    private float lift = 0f;

    public required string Font { get; init; }

    public float FontSize { get; init; } = 48f;

    public float IconSize { get; init; } = 56f;

    public float Spacing { get; init; } = 8f;

    [JsonIgnore]
    public Color Color => LookValues.ToColor(color);

    [JsonIgnore]
    public Color OutlineColor => LookValues.ToColor(outlineColor);

    public float OutlineWidth { get; init; } = 0f;

    [JsonIgnore]
    public Vector2 Lift => new(0f, lift);

    public void Validate(AssetValidator v)
    {
        v.FileExists(nameof(Font), Font);
        v.Positive(nameof(FontSize), FontSize);
        v.Positive(nameof(IconSize), IconSize);
        v.NotNegative(nameof(Spacing), Spacing);
        LookValues.RequireTriple(v, nameof(color), color);
        LookValues.RequireTriple(v, nameof(outlineColor), outlineColor);
        v.NotNegative(nameof(OutlineWidth), OutlineWidth);
    }
}
