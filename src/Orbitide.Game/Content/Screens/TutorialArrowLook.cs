using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Screens;

/// <summary>The authored look of the guided steps' arrow, in "Screens/TutorialArrow".</summary>
public sealed class TutorialArrowLook : IValidatable
{
    public required float Size { get; init; }

    public required Color Color { get; init; }

    /// <summary>The soft light behind the arrow, so it reads on any background.</summary>
    public required Color GlowColor { get; init; }

    /// <summary>Canvas units between the element's edge and the arrow's point at rest.</summary>
    public required float Margin { get; init; }

    public required float BobDistance { get; init; }

    public required float BobPeriod { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(Size), Size);
        v.NotNegative(nameof(Margin), Margin);
        v.NotNegative(nameof(BobDistance), BobDistance);
        v.Positive(nameof(BobPeriod), BobPeriod);
    }
}
