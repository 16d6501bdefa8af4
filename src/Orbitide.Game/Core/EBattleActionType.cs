namespace Orbitide.Game.Core;

/// <summary>What the player can do in a battle; the numbers are stored in replays and never change.</summary>
public enum EBattleActionType : byte
{
    PlayCard = 1,
    FireSkill = 2,
    Turn = 3,
    Pause = 4,
    Resume = 5,
    Speed = 6,
    Leave = 7,
    Hold = 8,
    Release = 9,
}
