namespace Orbitide.Game.Controls;

/// <summary>What the player can do with a key or a controller button. The keys are the player's to rebind.</summary>
public enum EInputAction
{
    Card1 = 0,
    Card2 = 1,
    Card3 = 2,
    Card4 = 3,
    Skill1 = 4,
    Skill2 = 5,
    Skill3 = 6,
    TurnLeft = 7,
    TurnRight = 8,
    Pause = 9,
    Speed = 10,
    Back = 11,
    Confirm = 12,
    Statistics = 13,
    Controls = 14,
}
