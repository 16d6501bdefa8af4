namespace Orbitide.Game.EventTrackers;

/// <summary>Counts 1 each time: a mission was entered for a key.</summary>
public sealed class PlayMissionEventTracker : GameEventTracker
{
    protected override GameEvent TrackedEvent => EventBus.MissionEntered;
}
