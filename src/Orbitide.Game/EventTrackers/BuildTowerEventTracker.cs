namespace Orbitide.Game.EventTrackers;

/// <summary>Counts 1 each time: a tower of the player's planet was built.</summary>
public sealed class BuildTowerEventTracker : GameEventTracker
{
    protected override GameEvent TrackedEvent => EventBus.TowerBuilded;
}
