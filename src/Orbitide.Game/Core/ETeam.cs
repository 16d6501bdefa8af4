namespace Orbitide.Game.Core;

/// <summary>The side something fights for; meteorites belong to neither planet.</summary>
public enum ETeam
{
    Player = 0,
    Opponent = 1,
    Neutral = 2,
}
