using Orbitide.Game.TimeManagement;

namespace Orbitide.Game.Tests.TimeManagement.Fixtures;

/// <summary>A local wall clock the test moves by hand, in a zone without daylight saving; it becomes the game clock's source.</summary>
public sealed class SettableClock : TimeProvider
{
    private DateTimeOffset now;

    public SettableClock(DateTime localNow)
    {
        Set(localNow);
        Install();
    }

    public DateTime LocalNow => now.DateTime;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;

    /// <summary>Makes this the game clock's source again, as a relaunch forgets it.</summary>
    public void Install() => TimeManager.Source = this;

    public void Set(DateTime localNow) => now = new DateTimeOffset(DateTime.SpecifyKind(localNow, DateTimeKind.Unspecified), TimeSpan.Zero);

    public void Advance(TimeSpan span) => Set(LocalNow + span);

    /// <summary>The game clock's date of a local day, in clock seconds.</summary>
    public static long DateOf(DateTime day) => day.Date.Ticks / TimeSpan.TicksPerSecond;
}
