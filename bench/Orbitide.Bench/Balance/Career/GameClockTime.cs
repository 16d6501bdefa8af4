namespace Orbitide.Bench.Balance.Career;

/// <summary>
/// The device clock of a simulated player: a fixed morning plus the real time the run has lasted, so days pass
/// for the daily systems as they would for someone playing that long, and every career starts on the same day.
/// </summary>
public sealed class GameClockTime(Func<double> elapsedSeconds) : TimeProvider
{
    private static readonly DateTimeOffset Start = new(2027, 1, 4, 9, 0, 0, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => Start.AddSeconds(elapsedSeconds());
}
