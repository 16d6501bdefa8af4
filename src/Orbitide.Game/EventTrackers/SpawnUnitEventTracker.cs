namespace Orbitide.Game.EventTrackers;

/// <summary>Counts the units the player's producers are ordered to train.</summary>
public sealed class SpawnUnitEventTracker : EventTrackerBase
{
    public override void Start() => EventBus.UnitSpawned.Subscribe(FireEvent);

    public override void Stop() => EventBus.UnitSpawned.Unsubscribe(FireEvent);
}
