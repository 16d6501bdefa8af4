using Orbitide.Game.Core.Cards;

namespace Orbitide.Game.Core.Towers;

/// <summary>Pays gold to its planet at regular intervals, faster at higher levels.</summary>
public sealed class Mine : Tower
{
    public override void ApplyCard(CardConfig card)
    {
        if (card.Type == ECardType.UpgradeMines)
        {
            Upgrade();
        }
    }
}
