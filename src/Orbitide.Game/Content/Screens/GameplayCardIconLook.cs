using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Cards;

namespace Orbitide.Game.Content.Screens;

/// <summary>The picture on the cards of one type: the tower or unit the card builds, trains or upgrades.</summary>
public sealed class GameplayCardIconLook : IValidatable
{
    public required ECardType Type { get; init; }

    /// <summary>A white sprite inside the assets folder, tinted by the card's kind.</summary>
    public required string Icon { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Defined(nameof(Type), Type);
        v.FileExists(nameof(Icon), Icon);
    }
}
