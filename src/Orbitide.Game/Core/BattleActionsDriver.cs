using Orbitide.Engine.Objects;

namespace Orbitide.Game.Core;

/// <summary>
/// The first behaviour of a battle scene: it carries out the frame's actions before any other part of the
/// battle updates, the same point live and in a replay.
/// </summary>
public sealed class BattleActionsDriver : Behaviour
{
    protected override void Update() => BattleActions.CarryOut();
}
