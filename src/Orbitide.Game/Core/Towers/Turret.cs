using Orbitide.Game.Core.Cards;

namespace Orbitide.Game.Core.Towers;

/// <summary>Turns towards the chosen target and fires bullets, more of them at higher levels.</summary>
public sealed class Turret : Tower
{
    public override void ApplyCard(CardConfig card)
    {
        if (card.Type == ECardType.UpgradeTurrets)
        {
            Upgrade();
        }
    }
}
