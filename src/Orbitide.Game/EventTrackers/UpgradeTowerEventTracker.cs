namespace Orbitide.Game.EventTrackers;

/// <summary>Counts 1 each time: a tower of the player was upgraded.</summary>
public sealed class UpgradeTowerEventTracker : GameEventTracker
{
    protected override GameEvent TrackedEvent => EventBus.TowerUpgraded;
}
