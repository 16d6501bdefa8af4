using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Effects;

/// <summary>
/// How the rising "+N" texts of the battle look (the asset named by the general tuning's floating-text
/// template): an icon left of a bold number with an outline, in interface units of the 1080 × 1920 canvas.
/// </summary>
public sealed class FloatingTextLook : IValidatable
{
    public required string Font { get; init; }

    public float FontSize { get; init; } = 48f;

    public float IconSize { get; init; } = 56f;

    public float Spacing { get; init; } = 8f;

    public Color Color { get; init; } = new(1f, 1f, 1f);

    public Color OutlineColor { get; init; } = new(0f, 0f, 0f);

    public float OutlineWidth { get; init; } = 0f;

    /// <summary>How far above its world point the text first shows, in interface units.</summary>
    public float Lift { get; init; } = 0f;

    public void Validate(AssetValidator v)
    {
        v.FileExists(nameof(Font), Font);
        v.Positive(nameof(FontSize), FontSize);
        v.Positive(nameof(IconSize), IconSize);
        v.NotNegative(nameof(Spacing), Spacing);
        v.NotNegative(nameof(OutlineWidth), OutlineWidth);
    }
}
