namespace Orbitide.Game.Core;

/// <summary>Gives the actions of the current frame instead of the player (the playback of a recording).</summary>
public interface IBattleActionSource
{
    /// <summary>Adds this frame's actions other than the turn to <paramref name="into"/>, in their order.</summary>
    void TakeActions(List<BattleAction> into);

    /// <summary>The degrees the player turned the planet this frame; false when the planet was left to spin on its own.</summary>
    bool TryGetTurn(out float degrees);
}
