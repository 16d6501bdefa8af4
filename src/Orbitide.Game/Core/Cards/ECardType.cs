namespace Orbitide.Game.Core.Cards;

/// <summary>
/// What a battle card does. Values up to <see cref="CardTypeExtensions.LastBuild"/> are built by the planet; the values from
/// <see cref="CardTypeExtensions.FirstPlanetEffect"/> act on the planet itself; every other value is offered to each built
/// tower, and each kind reacts to its own. There is no card that upgrades shields.
/// </summary>
public enum ECardType
{
    BuildTurret = 0,
    BuildMine = 1,
    BuildSpaceport = 2,
    BuildLaser = 3,

    /// <summary>Built next to a tower that already stands, when there is one.</summary>
    BuildShield = 4,

    BuildRoboport = 5,
    BuildRocketLauncher = 6,
    TrainSpaceship = 100,
    TrainDrone = 101,
    UpgradeSpaceports = 200,
    UpgradeLasers = 201,
    UpgradeTurrets = 202,
    UpgradeMines = 203,
    UpgradeRoboports = 205,
    UpgradeRocketLaunchers = 206,

    /// <summary>The planet regains a share of its health.</summary>
    RepairPlanet = 300,

    /// <summary>The enemy planet takes a blow.</summary>
    BombardPlanet = 301,
}
