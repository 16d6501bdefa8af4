namespace Orbitide.Game.EventTrackers;

/// <summary>A tracker that counts 1 for every raise of one event without arguments.</summary>
public abstract class GameEventTracker : EventTrackerBase
{
    protected abstract GameEvent TrackedEvent { get; }

    public override void Start() => TrackedEvent.Subscribe(OnRaised);

    public override void Stop() => TrackedEvent.Unsubscribe(OnRaised);

    private void OnRaised() => FireEvent(1);
}
