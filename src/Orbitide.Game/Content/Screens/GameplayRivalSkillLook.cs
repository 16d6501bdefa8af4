using System.Numerics;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Screens;

/// <summary>The banner that names each skill the rival fires: its size, its icon and text, and how long it shows.</summary>
public sealed class GameplayRivalSkillLook : IValidatable
{
    public required Vector2 Size { get; init; }

    public required float IconSize { get; init; }

    public required float TextSize { get; init; }

    /// <summary>Seconds each announcement stays at full strength before it fades.</summary>
    public required float ShowSeconds { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(Size) + ".X", Size.X);
        v.Positive(nameof(Size) + ".Y", Size.Y);
        v.Positive(nameof(IconSize), IconSize);
        v.Positive(nameof(TextSize), TextSize);
        v.Positive(nameof(ShowSeconds), ShowSeconds);
    }
}
