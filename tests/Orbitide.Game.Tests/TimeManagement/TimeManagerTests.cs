/*
 * Pins the game clock to a fixed local time and checks how the day, hour and minute shifts kept in
 * the store move it. Tests put shifts in the store before Initialize, which applies them, or set
 * them through the properties afterwards, which moves the clock at once. Expected times are whole
 * seconds.
 */
using Orbitide.Game.TimeManagement;

namespace Orbitide.Game.Tests.TimeManagement;

public sealed class TimeManagerTests : IDisposable
{
    private const long Day = 86400;
    private static readonly DateTime LocalNow = new(2025, 3, 10, 15, 30, 45);
    /// <summary>
    /// Seconds count from the start of year 1, as DateTime ticks do, not from the Unix epoch.
    /// </summary>
    private static readonly long NowSeconds = LocalNow.Ticks / TimeSpan.TicksPerSecond;
    private static readonly long MaxSeconds = DateTime.MaxValue.Ticks / TimeSpan.TicksPerSecond;

    private readonly GameTestFixture game = new();

    public TimeManagerTests()
    {
        TimeManager.Source = new FixedTimeProvider(LocalNow);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void WithoutStoredShift_TheClockIsLocalTimeInWholeSeconds()
    {
        TimeManager.Initialize();

        Assert.Equal(LocalNow, TimeManager.DateTimeNow);
        Assert.Equal(NowSeconds, TimeManager.CurrentTime);
        Assert.Equal(new DateTime(2025, 3, 10).Ticks / TimeSpan.TicksPerSecond, TimeManager.CurrentDate);
        Assert.Equal(0d, TimeManager.TimeOffset);
    }

    /// <summary>
    /// The parts add up with their signs: -1 day, 23 hours and 59 minutes is -86400 + 86340 = -60
    /// seconds. A shift of 30,000 days is 2,592,000,000 seconds, more than an int holds. The
    /// extreme rows stop at the last and first second of the calendar.
    /// </summary>
    public static TheoryData<int, int, int, long> StoredShifts => new()
    {
        { 1, 0, 0, NowSeconds + Day },
        { 0, 2, 30, NowSeconds + 2 * 3600 + 30 * 60 },
        { -1, 23, 59, NowSeconds - 60 },
        { 30_000, 0, 0, NowSeconds + 30_000 * Day },
        { int.MaxValue, int.MaxValue, int.MaxValue, MaxSeconds },
        { int.MinValue, int.MinValue, int.MinValue, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredShifts))]
    public void TheStoredShift_MovesTheClock_WithoutWrappingPastTheCalendar(int days, int hours, int minutes, long currentTime)
    {
        game.Store.SetInt(TimeManager.DaysOffsetKey, days);
        game.Store.SetInt(TimeManager.HoursOffsetKey, hours);
        game.Store.SetInt(TimeManager.MinutesOffsetKey, minutes);

        TimeManager.Initialize();

        Assert.Equal(currentTime, TimeManager.CurrentTime);
        Assert.Equal(TimeManager.DateTimeNow.Date.Ticks / TimeSpan.TicksPerSecond, TimeManager.CurrentDate);
    }

    [Fact]
    public void SettingAShift_StoresItWithoutFlushing_AndMovesTheDateAtOnce()
    {
        TimeManager.Initialize();
        long today = TimeManager.CurrentDate;

        TimeManager.DaysOffset = 1;

        Assert.Equal(today + Day, TimeManager.CurrentDate);
        Assert.Equal(1, game.Store.GetInt(TimeManager.DaysOffsetKey));
        // The new value is readable from the store, but the backend has not been asked to save.
        Assert.Equal(0, game.Backend.SaveCount);
        Assert.Equal(Day, TimeManager.TimeOffset);
    }

    [Fact]
    public void AStoredShiftThatIsNotAnInteger_CountsAsZero_AndIsLoggedOnce()
    {
        // A string under an integer key is not parsed: the days count as 0, not 2.
        game.Store.SetString(TimeManager.DaysOffsetKey, "2");
        game.Store.SetInt(TimeManager.HoursOffsetKey, 1);

        TimeManager.Initialize();
        // The refresh and the setter below follow the first read, yet one warning in total is
        // expected.
        TimeManager.RefreshTimeOffset();
        TimeManager.MinutesOffset = 1;

        Assert.Equal(0, TimeManager.DaysOffset);
        Assert.Equal(NowSeconds + 3600 + 60, TimeManager.CurrentTime);
        LogAssert.Single(game.Warnings, TimeManager.DaysOffsetKey);
    }
}
