using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Meta.Cards;

namespace Orbitide.Game.Core.AI;

/// <summary>One set of meta cards whose tower cards the computer player may draw in a battle.</summary>
public sealed class AIBuildingsConfiguration : IValidatable
{
    public required AssetRef<MetaCardConfig>[] Cards { get; init; }

    public bool Contains(MetaCardConfig metaCard)
    {
        foreach (AssetRef<MetaCardConfig> card in Cards)
        {
            if (ReferenceEquals(card.Value, metaCard))
            {
                return true;
            }
        }
        return false;
    }

    // A set without cards would leave the opponent unable to build: leave the profile's list empty instead.
    public void Validate(AssetValidator v) => v.NotEmpty(nameof(Cards), Cards);
}
