namespace Orbitide.Bench.Balance;

/// <summary>How a battle ended for the player's side; a draw is a battle still going at the time limit.</summary>
public enum BattleResult
{
    Lost,
    Won,
    Draw,
}
