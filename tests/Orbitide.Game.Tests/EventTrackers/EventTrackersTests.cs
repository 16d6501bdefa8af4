/*
 * Checks that each listed tracker reports its own game event, with the right amount, only between
 * Start and Stop.
 */
using Orbitide.Game.EventTrackers;

namespace Orbitide.Game.Tests.EventTrackers;

public sealed class EventTrackersTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Pairs a tracker with the raise it listens for and the amount it should report. Cards and
    /// units pass on the number raised, 10 and 4; the others count 1 per event.
    /// </summary>
    public static TheoryData<EventTrackerBase, Action, int> Kinds => new()
    {
        { new BuildTowerEventTracker(), () => EventBus.TowerBuilded.Raise(), 1 },
        { new DestroyMeteoriteEventTracker(), () => EventBus.MeteoriteDestroyed.Raise(), 1 },
        { new DestroyPlanetEventTracker(), () => EventBus.LevelCompleted.Raise(), 1 },
        { new DrawCardEventTracker(), () => EventBus.MetaCardsPurchased.Raise(10), 10 },
        { new PlayMissionEventTracker(), () => EventBus.MissionEntered.Raise(), 1 },
        { new SpawnUnitEventTracker(), () => EventBus.UnitSpawned.Raise(4), 4 },
        { new UpgradeTowerEventTracker(), () => EventBus.TowerUpgraded.Raise(), 1 },
        { new UseSkillEventTracker(), () => EventBus.SkillUsed.Raise("emp"), 1 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindCountsItsOwnEventOnlyBetweenStartAndStop(EventTrackerBase tracker, Action raise, int worth)
    {
        var fired = new List<int>();
        tracker.EventFired += fired.Add;

        // Of the three raises only the middle one may count. The failed level and completed
        // mission are events that none of these trackers may react to.
        raise();
        tracker.Start();
        raise();
        EventBus.LevelFailed.Raise();
        EventBus.MissionCompleted.Raise();
        tracker.Stop();
        raise();

        Assert.Equal([worth], fired);
    }
}
