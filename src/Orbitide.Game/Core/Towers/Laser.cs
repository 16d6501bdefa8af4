using Orbitide.Game.Core.Cards;

namespace Orbitide.Game.Core.Towers;

/// <summary>Burns the enemy straight out from the planet along its axis; from level 2 its beam jumps on to further targets.</summary>
public sealed class Laser : Tower
{
    public override void ApplyCard(CardConfig card)
    {
        if (card.Type == ECardType.UpgradeLasers)
        {
            Upgrade();
        }
    }
}
