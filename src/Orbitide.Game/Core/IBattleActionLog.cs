namespace Orbitide.Game.Core;

/// <summary>Takes note of every action the battle carries out, in order (a battle recording).</summary>
public interface IBattleActionLog
{
    void Record(in BattleAction action);
}
