using Orbitide.Game.Core.Cards;

namespace Orbitide.Game.Core.Towers;

/// <summary>Trains drones, stronger ones at higher levels.</summary>
public sealed class Roboport : Tower
{
    public override void ApplyCard(CardConfig card)
    {
        if (card.Type == ECardType.UpgradeRoboports)
        {
            Upgrade();
        }
    }
}
