namespace Orbitide.Game.EventTrackers;

/// <summary>Counts 1 each time: a numbered level was won.</summary>
public sealed class DestroyPlanetEventTracker : GameEventTracker
{
    protected override GameEvent TrackedEvent => EventBus.LevelCompleted;
}
