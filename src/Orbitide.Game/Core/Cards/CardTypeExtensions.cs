namespace Orbitide.Game.Core.Cards;

public static class CardTypeExtensions
{
    /// <summary>The last type the planet builds itself; later types go to its towers.</summary>
    public const ECardType LastBuild = ECardType.BuildRocketLauncher;

    public static bool IsBuild(this ECardType type) => type <= LastBuild;
}
