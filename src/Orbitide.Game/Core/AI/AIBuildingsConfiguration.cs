using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Core.Meta.Cards;

namespace Orbitide.Game.Core.AI;

/// <summary>One set of meta cards whose tower cards the computer player may draw in a battle.</summary>
public sealed class AIBuildingsConfiguration : IValidatable
{
    [JsonInclude]
    [JsonRequired]
    private AssetRef<MetaCardConfig>[] cards = [];

    private MetaCardConfig[]? resolved;

    [JsonIgnore]
    public IReadOnlyList<MetaCardConfig> Cards => resolved ??= Array.ConvertAll(cards, static reference => reference.Value);

    public bool Contains(MetaCardConfig metaCard)
    {
        IReadOnlyList<MetaCardConfig> all = Cards;
        for (int i = 0; i < all.Count; i++)
        {
            if (ReferenceEquals(all[i], metaCard))
            {
                return true;
            }
        }
        return false;
    }

    // A set without cards would leave the opponent unable to build: leave the profile's list empty instead.
    public void Validate(AssetValidator v) => v.NotEmpty(nameof(cards), cards);
}
