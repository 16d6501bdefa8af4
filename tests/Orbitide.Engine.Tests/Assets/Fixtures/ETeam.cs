/*
 * Defines only 0 to 2, so a cast 9 is undefined.
 */
namespace Orbitide.Engine.Tests.Assets.Fixtures;

public enum ETeam
{
    Neutral = 0,
    Player = 1,
    Opponent = 2,
}
