namespace Orbitide.Game.Core;

/// <summary>
/// One thing the player did in a battle: the card slot or skill slot tapped, the degrees the planet was
/// turned this frame, or the game speed chosen.
/// </summary>
public readonly record struct BattleAction(EBattleActionType Type, int Slot = 0, float Value = 0f);
