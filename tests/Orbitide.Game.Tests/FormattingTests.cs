/*
 * Pins the exact text that players see for amounts, remaining times, timers, percentages and
 * decimal numbers. The rows sit mostly on the borders where a format changes.
 */
namespace Orbitide.Game.Tests;

public sealed class FormattingTests
{
    /// <summary>
    /// The formatter opens this tag before the suffix and does not close it, so the suffix is
    /// expected to end the text.
    /// </summary>
    private const string Tag = "<size=85%>";

    /// <summary>
    /// Digits are cut, not rounded: 999999 stays 999 K and does not become 1 M. After T come AA for
    /// 10^15 and AB for 10^18. Negative amounts are written out in full. The 4100 row expects 4.09,
    /// so a change to exact integer division, which gives 4.1, breaks it.
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1" + Tag + "K")]
    [InlineData(1234L, "1.23" + Tag + "K")]
    [InlineData(12345L, "12.3" + Tag + "K")]
    [InlineData(123456L, "123" + Tag + "K")]
    [InlineData(999999L, "999" + Tag + "K")]
    [InlineData(1500000L, "1.5" + Tag + "M")]
    [InlineData(4100L, "4.09" + Tag + "K")]
    [InlineData(2_000_000_000L, "2" + Tag + "B")]
    [InlineData(7_250_000_000_000L, "7.25" + Tag + "T")]
    [InlineData(1_000_000_000_000_000L, "1" + Tag + "AA")]
    [InlineData(1_000_000_000_000_000_000L, "1" + Tag + "AB")]
    [InlineData(long.MaxValue, "9.22" + Tag + "AB")]
    [InlineData(0L, "0")]
    [InlineData(-5L, "-5")]
    [InlineData(-1500L, "-1500")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void FormatToShort_CutsToThreeDigitsBeforeTheSuffix(long value, string text) =>
        Assert.Equal(text, value.FormatToShort());

    [Theory]
    [InlineData(int.MaxValue, "2.14" + Tag + "B")]
    [InlineData(999, "999")]
    [InlineData(int.MinValue, "-2147483648")]
    public void FormatToShort_OfAnInt_IsThatOfTheLong(int value, string text) =>
        Assert.Equal(text, value.FormatToShort());

    /// <summary>
    /// Hours do not roll over into days: 90000 s is 25 hours and 360000 s is 100.
    /// </summary>
    [Theory]
    [InlineData(0L, "00:00")]
    [InlineData(59L, "00:59")]
    [InlineData(61L, "01:01")]
    [InlineData(3599L, "59:59")]
    [InlineData(3600L, "01:00:00")]
    [InlineData(3661L, "01:01:01")]
    [InlineData(90000L, "25:00:00")]
    [InlineData(360000L, "100:00:00")]
    public void ToStringFromRemainingTime_ShowsHoursOnlyFromOneHour(long seconds, string text) =>
        Assert.Equal(text, seconds.ToStringFromRemainingTime());

    /// <summary>
    /// The second unit is the one right below the first, and it is dropped when zero. So 3601 s
    /// shows 1 h without its second, and 172859 s shows 2 d without its 59 seconds.
    /// </summary>
    [Theory]
    [InlineData(90061L, "1{d} 1{h}")]
    [InlineData(86400L, "1{d}")]
    [InlineData(172859L, "2{d}")]
    [InlineData(3600L, "1{h}")]
    [InlineData(3660L, "1{h} 1{m}")]
    [InlineData(3601L, "1{h}")]
    [InlineData(61L, "1{m} 1{s}")]
    [InlineData(60L, "1{m}")]
    [InlineData(59L, "59{s}")]
    [InlineData(0L, "0{s}")]
    public void ToLocalizedStringFromRemainingTime_ShowsTheTwoLargestUnits(long seconds, string pattern)
    {
        // The short marks keep the rows readable; here they become the size tags that the method
        // writes around each unit letter.
        string expected = pattern
            .Replace("{d}", "<size=75%>d</size>")
            .Replace("{h}", "<size=75%>h</size>")
            .Replace("{m}", "<size=75%>m</size>")
            .Replace("{s}", "<size=75%>s</size>");
        Assert.Equal(expected, seconds.ToLocalizedStringFromRemainingTime());
    }

    /// <summary>
    /// Minutes keep growing past 59, so 6005 s is 100 minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(3600, "60:00")]
    [InlineData(6005, "100:05")]
    public void ToTimerString_ShowsTotalMinutesAndSeconds(int seconds, string text) =>
        Assert.Equal(text, seconds.ToTimerString());

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they give true halves: 12.5 goes to 12 and 37.5 to
    /// 38. Rounding halves away from zero would give 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(0.5f, 50)]
    [InlineData(1f, 100)]
    [InlineData(0.004f, 0)]
    [InlineData(0.006f, 1)]
    [InlineData(-0.125f, -12)]
    [InlineData(2.5f, 250)]
    public void ToPercentages_RoundsHalvesToEven(float value, int percent) =>
        Assert.Equal(percent, value.ToPercentages());

    /// <summary>
    /// The point must not depend on the language settings of the machine. Very small values keep
    /// the exponent form.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "1.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-2.25f, "-2.25")]
    [InlineData(1000000f, "1000000")]
    [InlineData(1e-7f, "1E-07")]
    public void ToStringWithDot_UsesAPoint(float value, string text) =>
        Assert.Equal(text, value.ToStringWithDot());
}
