using Orbitide.Game.Core.Cards;

namespace Orbitide.Game.Core.Towers;

/// <summary>What each tower kind is: the role its config must declare, and the build card that places it.</summary>
public static class TowerKinds
{
    private static readonly Dictionary<Type, ETowerType> roles = new()
    {
        [typeof(Turret)] = ETowerType.Attacker,
        [typeof(Laser)] = ETowerType.Attacker,
        [typeof(RocketLauncher)] = ETowerType.Attacker,
        [typeof(Spaceport)] = ETowerType.UnitProducer,
        [typeof(Roboport)] = ETowerType.UnitProducer,
        [typeof(Mine)] = ETowerType.Normal,
        [typeof(Shield)] = ETowerType.Normal,
    };

    /// <summary>The role of a tower kind; none for a kind this table does not know.</summary>
    public static ETowerType? RoleOf(Type kind) => roles.TryGetValue(kind, out ETowerType role) ? role : null;

    /// <summary>The tower kind a build card places; none for the cards that build nothing.</summary>
    public static Type? BuiltBy(ECardType card) => card switch
    {
        ECardType.BuildTurret => typeof(Turret),
        ECardType.BuildMine => typeof(Mine),
        ECardType.BuildSpaceport => typeof(Spaceport),
        ECardType.BuildLaser => typeof(Laser),
        ECardType.BuildShield => typeof(Shield),
        ECardType.BuildRoboport => typeof(Roboport),
        ECardType.BuildRocketLauncher => typeof(RocketLauncher),
        _ => null,
    };
}
