using Orbitide.Engine.Assets;

namespace Orbitide.Game.Content.Screens;

/// <summary>The card popup's look: that of every collection popup plus how its tower is filmed.</summary>
public sealed class MetaCardPopupLook : MetaPopupLook
{
    /// <summary>Side of the square box of the turning tower, in canvas units.</summary>
    public required float ArtSize { get; init; }

    public required TowerPreviewLook TowerPreview { get; init; }

    public override void Validate(AssetValidator v)
    {
        base.Validate(v);
        v.Positive(nameof(ArtSize), ArtSize);
    }
}
