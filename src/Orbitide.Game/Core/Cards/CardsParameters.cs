using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core.Cards;

/// <summary>The pool every hand is drawn from. Its order is the order in which start cards are dealt.</summary>
public sealed class CardsParameters : ParametersAsset<CardsParameters>, IValidatable
{
    public required AssetRef<CardConfig>[] Cards { get; init; }

    public void Validate(AssetValidator v)
    {
        if (!v.NotEmpty(nameof(Cards), Cards))
        {
            return;
        }
        bool anyWeight = false;
        for (int i = 0; i < Cards.Length; i++)
        {
            for (int j = 0; j < i; j++)
            {
                v.Require(Cards[j].Path != Cards[i].Path, $"{nameof(Cards)}[{i}]", $"'{Cards[i].Path}' is in the pool twice");
            }
            anyWeight |= Cards[i].Value.Weight > 0;
        }
        v.Require(anyWeight, nameof(Cards), "every card has weight 0, so no hand could ever be drawn at random");
    }
}
