namespace Orbitide.Game.EventTrackers;

/// <summary>Counts the meta cards drawn: a ten-card draw counts 10.</summary>
public sealed class DrawCardEventTracker : EventTrackerBase
{
    public override void Start() => EventBus.MetaCardsPurchased.Subscribe(FireEvent);

    public override void Stop() => EventBus.MetaCardsPurchased.Unsubscribe(FireEvent);
}
