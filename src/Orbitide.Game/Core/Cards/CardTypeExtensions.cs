namespace Orbitide.Game.Core.Cards;

public static class CardTypeExtensions
{
    /// <summary>The last type the planet builds itself; later types go to its towers.</summary>
    public const ECardType LastBuild = ECardType.BuildRocketLauncher;

    /// <summary>The first type that acts on the planet itself rather than on its towers.</summary>
    public const ECardType FirstPlanetEffect = ECardType.RepairPlanet;

    public static bool IsBuild(this ECardType type) => type <= LastBuild;

    public static bool IsPlanetEffect(this ECardType type) => type >= FirstPlanetEffect;
}
