namespace Orbitide.Game.Core.Cards;

public enum ECardConditionType
{
    /// <summary>The planet has a free slot.</summary>
    FreeSlots = 0,

    /// <summary>The planet has fewer than the condition's amount of towers of its kind.</summary>
    MaxTowers = 1,

    /// <summary>The planet has a tower of the condition's kind.</summary>
    HasTower = 2,

    /// <summary>The planet has a tower of the condition's kind below the highest level.</summary>
    HasUpgradableTower = 3,

    /// <summary>The planet's health is below its maximum.</summary>
    PlanetDamaged = 4,
}
