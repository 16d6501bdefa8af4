namespace Orbitide.Game.EventTrackers;

/// <summary>Counts 1 each time: the player's side destroyed a meteorite.</summary>
public sealed class DestroyMeteoriteEventTracker : GameEventTracker
{
    protected override GameEvent TrackedEvent => EventBus.MeteoriteDestroyed;
}
