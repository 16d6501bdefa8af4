namespace Orbitide.Game.Core.Meta.Cards;

/// <summary>Shown on the card and used to order the grid; it does not change the odds of a draw.</summary>
public enum EMetaCardRarity
{
    Common = 0,
    Rare = 1,
    Epic = 2,
}
