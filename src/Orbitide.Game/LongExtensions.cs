using System.Globalization;

namespace Orbitide.Game;

/// <summary>Number and duration texts for the user interface, the same in every language.</summary>
public static class LongExtensions
{
    /// <summary>Short-form suffixes, searched from the top.</summary>
    public static readonly IReadOnlyList<(long Threshold, string Suffix)> Thresholds =
    [
        (1_000_000_000_000_000_000, "AB"),
        (1_000_000_000_000_000, "AA"),
        (1_000_000_000_000, "T"),
        (1_000_000_000, "B"),
        (1_000_000, "M"),
        (1_000, "K"),
    ];

    private const string SuffixSizeTag = "<size=85%>";
    private const string DaysUnit = "<size=75%>d</size>";
    private const string HoursUnit = "<size=75%>h</size>";
    private const string MinutesUnit = "<size=75%>m</size>";
    private const string SecondsUnit = "<size=75%>s</size>";

    /// <summary>Room enough for any short form, and for any long written out in full.</summary>
    public const int MaxShortLength = 32;

    /// <summary>
    /// 1234 reads "1.23" then a smaller "K". Values below 1000 (zero and negatives too) stay plain integers.
    /// Digits are cut, never rounded, so 999999 stays "999K" rather than becoming "1000K".
    /// </summary>
    public static string FormatToShort(this long value)
    {
        Span<char> text = stackalloc char[MaxShortLength];
        return new string(text[..value.FormatToShort(text)]);
    }

    /// <summary>Writes the short form of <see cref="FormatToShort(long)"/> into <paramref name="destination"/> (at least <see cref="MaxShortLength"/> long) and returns its length.</summary>
    public static int FormatToShort(this long value, Span<char> destination)
    {
        double a = value;
        for (int i = 0; i < Thresholds.Count; i++)
        {
            (long threshold, string suffix) = Thresholds[i];
            if (a < threshold)
            {
                continue;
            }
            a /= threshold;
            if (a < 10d)
            {
                a = Math.Truncate(a * 100d) / 100d;
            }
            else if (a < 100d)
            {
                a = Math.Truncate(a * 10d) / 10d;
            }
            else
            {
                a = Math.Truncate(a);
            }
            a.TryFormat(destination, out int written, "0.##", CultureInfo.InvariantCulture);
            SuffixSizeTag.CopyTo(destination[written..]);
            written += SuffixSizeTag.Length;
            suffix.CopyTo(destination[written..]);
            return written + suffix.Length;
        }
        value.TryFormat(destination, out int plain, default, CultureInfo.InvariantCulture);
        return plain;
    }

    /// <summary>"hh:mm:ss" with total hours (not limited to 24) from one hour on, "mm:ss" below.</summary>
    public static string ToStringFromRemainingTime(this long seconds)
    {
        long hours = seconds / 3600;
        long minutes = seconds / 60 % 60;
        long rest = seconds % 60;
        return hours >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, minutes, rest)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, rest);
    }

    /// <summary>The two largest units from the largest that is not zero, the second left out when it is zero: "1d 1h", "1h", "59s".</summary>
    public static string ToLocalizedStringFromRemainingTime(this long seconds)
    {
        long days = seconds / 86400;
        long hours = seconds / 3600 % 24;
        long minutes = seconds / 60 % 60;
        long rest = seconds % 60;
        if (days > 0)
        {
            return TwoUnits(days, DaysUnit, hours, HoursUnit);
        }
        if (hours > 0)
        {
            return TwoUnits(hours, HoursUnit, minutes, MinutesUnit);
        }
        if (minutes > 0)
        {
            return TwoUnits(minutes, MinutesUnit, rest, SecondsUnit);
        }
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", rest, SecondsUnit);
    }

    private static string TwoUnits(long first, string firstUnit, long second, string secondUnit)
    {
        string text = string.Format(CultureInfo.InvariantCulture, "{0}{1}", first, firstUnit);
        return second > 0 ? text + string.Format(CultureInfo.InvariantCulture, " {0}{1}", second, secondUnit) : text;
    }
}
