using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Towers;

/// <summary>
/// The cut of the round part shapes. On the battlefield a tower is a few dozen pixels tall, and parts no larger
/// than <see cref="SmallPartSize"/> only a few pixels across, where a coarser cut looks the same and costs a
/// fraction of the vertices; a preview shows the model close up, in <see cref="CloseUp"/>.
/// </summary>
public sealed class TowerShapes : IValidatable
{
    /// <summary>The largest extent, in the look's units, of a part still drawn with <see cref="SmallDetail"/>.</summary>
    public required float SmallPartSize { get; init; }

    public required TowerShapeDetail Detail { get; init; }

    public required TowerShapeDetail SmallDetail { get; init; }

    public required TowerShapeDetail CloseUp { get; init; }

    /// <summary>The cut for a part of this size on the battlefield, or for every part of a close-up.</summary>
    public TowerShapeDetail For(TowerPart part, bool closeUp) =>
        closeUp ? CloseUp : MathF.Max(part.Size.X, MathF.Max(part.Size.Y, part.Size.Z)) <= SmallPartSize ? SmallDetail : Detail;

    public void Validate(AssetValidator v) => v.NotNegative(nameof(SmallPartSize), SmallPartSize);
}
