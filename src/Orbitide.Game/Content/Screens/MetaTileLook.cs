using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Screens;

/// <summary>The look of a card or skill tile: its size, captions and the frame colour of each rarity.</summary>
public sealed class MetaTileLook : IValidatable
{
    public required Vector2 Size { get; init; }

    public required float NameSize { get; init; }

    public required float CaptionSize { get; init; }

    /// <summary>One placeholder: the level.</summary>
    public required string LevelTextFormat { get; init; }

    /// <summary>Two placeholders: the duplicates and the need.</summary>
    public required string ProgressTextFormat { get; init; }

    public required string NewText { get; init; }

    public required string EquippedText { get; init; }

    public required string LockedText { get; init; }

    public required Color CommonColor { get; init; }

    public required Color RareColor { get; init; }

    public required Color EpicColor { get; init; }

    /// <summary>The frame colours in rarity order.</summary>
    [JsonIgnore]
    public Color[] RarityColors => [CommonColor, RareColor, EpicColor];

    public required Color FilledColor { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(NameSize), NameSize);
        v.HoldsPlaceholder(nameof(LevelTextFormat), LevelTextFormat);
        v.HoldsPlaceholder(nameof(ProgressTextFormat), ProgressTextFormat);
    }
}
