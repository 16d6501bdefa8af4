using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Storage;
using Orbitide.Game.Saves;

namespace Orbitide.Game.TimeManagement;

/// <summary>
/// The game clock: the local wall-clock time plus a stored debug shift of days, hours and minutes. Clock
/// values are whole seconds since midnight at the start of 1 January of year 1. The shift is summed in
/// 64 bits and the shifted time is held inside the range of <see cref="DateTime"/>, so even an absurd shift
/// neither wraps nor throws.
/// </summary>
public static class TimeManager
{
    public const string KeyPrefix = "TimeManager.";
    public const string DaysOffsetKey = KeyPrefix + "DaysOffset";
    public const string HoursOffsetKey = KeyPrefix + "HoursOffset";
    public const string MinutesOffsetKey = KeyPrefix + "MinutesOffset";

    private const long SecondsPerDay = 86400;
    private const long SecondsPerHour = 3600;
    private const long SecondsPerMinute = 60;
    private static readonly long MaxSeconds = DateTime.MaxValue.Ticks / TimeSpan.TicksPerSecond;

    private static readonly HashSet<string> reportedKeys = new(StringComparer.Ordinal);
    private static long offsetSeconds;

    static TimeManager()
    {
        GameStatics.RegisterReset(static () =>
        {
            Source = TimeProvider.System;
            offsetSeconds = 0;
            reportedKeys.Clear();
        });
    }

    /// <summary>Where "now" comes from: the system clock and time zone, or a fixed clock in tests.</summary>
    public static TimeProvider Source { get; set; } = TimeProvider.System;

    /// <summary>The stored shift in seconds, as last computed by <see cref="RefreshTimeOffset"/>.</summary>
    public static double TimeOffset => offsetSeconds;

    public static int DaysOffset
    {
        get => ReadOffset(DaysOffsetKey);
        set => WriteOffset(DaysOffsetKey, value);
    }

    public static int HoursOffset
    {
        get => ReadOffset(HoursOffsetKey);
        set => WriteOffset(HoursOffsetKey, value);
    }

    public static int MinutesOffset
    {
        get => ReadOffset(MinutesOffsetKey);
        set => WriteOffset(MinutesOffsetKey, value);
    }

    /// <summary>The local date and time now, shifted.</summary>
    public static DateTime DateTimeNow
    {
        get
        {
            DateTime now = Source.GetLocalNow().DateTime;
            long ticks = now.Ticks + offsetSeconds * TimeSpan.TicksPerSecond;
            return new DateTime(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), now.Kind);
        }
    }

    /// <summary>The shifted time now in clock seconds, fractions dropped.</summary>
    public static long CurrentTime => DateTimeNow.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The start (00:00) of the shifted day in clock seconds.</summary>
    public static long CurrentDate => DateTimeNow.Date.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Start hook: reads the stored shift. Runs before the game systems start, since they read the clock.</summary>
    public static void Initialize() => RefreshTimeOffset();

    public static void RefreshTimeOffset()
    {
        long seconds = DaysOffset * SecondsPerDay + HoursOffset * SecondsPerHour + MinutesOffset * SecondsPerMinute;
        offsetSeconds = Math.Clamp(seconds, -MaxSeconds, MaxSeconds);
    }

    private static int ReadOffset(string key)
    {
        KeyValueStore store = GameStorage.Store;
        if (!store.HasKey(key) || IsInteger(store, key))
        {
            return store.GetInt(key);
        }
        if (reportedKeys.Add(key))
        {
            Log.Warning($"The stored clock shift '{key}' is not an integer; it counts as 0.");
        }
        return 0;
    }

    /// <summary>The store answers the default for a value of the other kind; two different defaults tell an integer apart.</summary>
    private static bool IsInteger(KeyValueStore store, string key) =>
        store.GetInt(key, int.MinValue) != int.MinValue || store.GetInt(key, int.MaxValue) != int.MaxValue;

    private static void WriteOffset(string key, int value)
    {
        GameStorage.Store.SetInt(key, value);
        RefreshTimeOffset();
    }
}
