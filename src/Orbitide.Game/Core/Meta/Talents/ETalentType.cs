/*
 * Joins tree positions to the TalentInfo that prices and values them.
 */
namespace Orbitide.Game.Core.Meta.Talents;

public enum ETalentType
{
    PlanetRegeneration = 0,
    PlanetHealth = 1,
    UnitsHealth = 2,
    TowersHealth = 3,
    UnitsDamage = 4,
    TowersDamage = 5,
    StartGold = 6,
    GoldProduction = 7,
}
