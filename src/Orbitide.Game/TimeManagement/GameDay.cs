namespace Orbitide.Game.TimeManagement;

/// <summary>
/// The calendar day of the game clock, as the daily systems (key refill, quests, login rewards) use it.
/// A day counts as new only when its date is later than the one a system stored: a clock put back (by the
/// device or the stored shift) changes nothing, so nothing can be had twice by moving the clock to and
/// fro, and moving it forward again counts each new date once, however many days it skips.
/// </summary>
public static class GameDay
{
    public const long SecondsPerDay = 86400;

    /// <summary>The latest date the clock can answer, in clock seconds.</summary>
    public static readonly long LastDate = DateTime.MaxValue.Date.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The start of today on the game clock, in clock seconds.</summary>
    public static long Today => TimeManager.CurrentDate;

    /// <summary>Seconds from now until the next local midnight of the game clock, never negative.</summary>
    public static long RemainingTime
    {
        get
        {
            // One reading of the clock, so the date and the time can never straddle midnight.
            DateTime now = TimeManager.DateTimeNow;
            long seconds = now.Ticks / TimeSpan.TicksPerSecond;
            long midnight = now.Date.Ticks / TimeSpan.TicksPerSecond + SecondsPerDay;
            return Math.Max(midnight - seconds, 0);
        }
    }

    /// <summary>Whether today is later than <paramref name="storedDate"/>; <paramref name="today"/> is today's date either way.</summary>
    public static bool IsNewDay(long storedDate, out long today)
    {
        today = Today;
        return today > storedDate;
    }

    /// <summary>Whether a stored date is one the clock could have given (0 standing for "never").</summary>
    public static bool IsStorable(long date) => date >= 0 && date <= LastDate;
}
