using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Screens;

/// <summary>The arrow that points at an attacker out of sight: its size, its distance from the screen's edge and its colour.</summary>
public sealed class GameplayThreatMarkerLook : IValidatable
{
    public required float Size { get; init; }

    public required float EdgeInset { get; init; }

    public required Color Color { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(Size), Size);
        v.NotNegative(nameof(EdgeInset), EdgeInset);
    }
}
