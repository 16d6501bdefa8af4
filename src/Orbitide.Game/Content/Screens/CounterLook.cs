using System.Numerics;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Screens;

/// <summary>The size of a currency counter: a pill with the icon overlapping its left end and the amount beside it.</summary>
public sealed class CounterLook : IValidatable
{
    public required Vector2 Size { get; init; }

    public required float IconSize { get; init; }

    public required float TextSize { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(Size) + ".X", Size.X);
        v.Positive(nameof(Size) + ".Y", Size.Y);
        v.Positive(nameof(IconSize), IconSize);
        v.Positive(nameof(TextSize), TextSize);
    }
}
