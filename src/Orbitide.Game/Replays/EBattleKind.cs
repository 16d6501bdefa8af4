namespace Orbitide.Game.Replays;

/// <summary>What a recorded battle was; the numbers are stored in replays and never change.</summary>
public enum EBattleKind : byte
{
    Level = 1,
    Mission = 2,
}
