using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Content.Screens;

/// <summary>The authored look of the guided steps' message box, in "Screens/TutorialTextTyper".</summary>
public sealed class TutorialTextTyperLook : IValidatable
{
    public required Vector2 BoxSize { get; init; }

    public required float Padding { get; init; }

    public required float TextSize { get; init; }

    public required Color Fill { get; init; }

    public required Color Border { get; init; }

    /// <summary>Canvas units between the highlighted element and the box, room for the arrow.</summary>
    public required float Gap { get; init; }

    public required AudioID ShowSound { get; init; }

    public required AudioID TypeSound { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Require(BoxSize.X > 0f && BoxSize.Y > 0f, nameof(BoxSize), "must be positive both ways");
        v.NotNegative(nameof(Padding), Padding);
        v.Positive(nameof(TextSize), TextSize);
        v.NotNegative(nameof(Gap), Gap);
    }
}
