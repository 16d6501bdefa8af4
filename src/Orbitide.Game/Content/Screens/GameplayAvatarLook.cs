using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Screens;

/// <summary>A planet's avatar on its health panel: a picture and the colour it is tinted with.</summary>
public sealed class GameplayAvatarLook : IValidatable
{
    /// <summary>A sprite path inside the assets folder.</summary>
    public required string Sprite { get; init; }

    public required Color Tint { get; init; }

    public void Validate(AssetValidator v) => v.FileExists(nameof(Sprite), Sprite);
}
