using System.Globalization;

namespace Orbitide.Game;

public static class IntegerExtensions
{
    /// <summary>The short form of <see cref="LongExtensions.FormatToShort(long)"/> for an int.</summary>
    public static string FormatToShort(this int value) => ((long)value).FormatToShort();

    /// <summary>"mm:ss" with total minutes (not limited to 60).</summary>
    public static string ToTimerString(this int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
}
