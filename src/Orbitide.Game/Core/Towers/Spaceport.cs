using Orbitide.Game.Core.Cards;

namespace Orbitide.Game.Core.Towers;

/// <summary>Trains spaceships, stronger ones at higher levels.</summary>
public sealed class Spaceport : Tower
{
    public override void ApplyCard(CardConfig card)
    {
        if (card.Type == ECardType.UpgradeSpaceports)
        {
            Upgrade();
        }
    }
}
