using Orbitide.Game.Core.Cards;

namespace Orbitide.Game.Core.Towers;

/// <summary>Turns towards the chosen target and fires volleys of missiles, more of them at higher levels.</summary>
public sealed class RocketLauncher : Tower
{
    public override void ApplyCard(CardConfig card)
    {
        if (card.Type == ECardType.UpgradeRocketLaunchers)
        {
            Upgrade();
        }
    }
}
