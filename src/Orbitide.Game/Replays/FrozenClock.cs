namespace Orbitide.Game.Replays;

/// <summary>A clock stopped at the moment a recorded battle started, so a replay sees the same day whenever it is watched.</summary>
public sealed class FrozenClock : TimeProvider
{
    private readonly DateTimeOffset now;

    /// <param name="localTicks">The local time the recording noted, in ticks.</param>
    public FrozenClock(long localTicks)
    {
        now = new DateTimeOffset(localTicks, TimeSpan.Zero);
    }

    // Local time is the noted time itself: the zone of the machine that watches plays no part.
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;
}
