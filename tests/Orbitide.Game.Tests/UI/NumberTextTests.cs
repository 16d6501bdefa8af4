/*
 * Checks that a Text showing a number through ShowShort or ShowWhole reads and measures like the
 * same figure set as a string, without allocating once both figures have been shown. MakeText
 * builds equal texts, and Show picks the short or the whole form.
 */
using Orbitide.Engine.UI;

namespace Orbitide.Game.Tests.UI;

/// <summary>Figures shown again and again, as gold, health and coins are in battle, make no string once the text is warm.</summary>
public sealed class NumberTextTests : IDisposable
{
    /// <summary>
    /// The markup that the short form puts between the digits and the suffix, so 1350 reads 1.35,
    /// then this tag, then K.
    /// </summary>
    private const string Tag = "<size=85%>";
    private const int Repeats = 50;

    /// <summary>Shown between two showings of the figure, so every showing is a change the layout must follow.</summary>
    private const long Other = 31;

    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0L, true, "0")]
    [InlineData(-5L, true, "-5")]
    [InlineData(-1500L, true, "-1500")]
    [InlineData(999L, true, "999")]
    [InlineData(1350L, true, "1.35" + Tag + "K")]
    [InlineData(12345L, true, "12.3" + Tag + "K")]
    [InlineData(999999L, true, "999" + Tag + "K")]
    [InlineData(long.MaxValue, true, "9.22" + Tag + "AB")]
    [InlineData(long.MinValue, true, "-9223372036854775808")]
    [InlineData(0L, false, "0")]
    [InlineData(-42L, false, "-42")]
    [InlineData(1350L, false, "1350")]
    [InlineData(long.MaxValue, false, "9223372036854775807")]
    [InlineData(long.MinValue, false, "-9223372036854775808")]
    public void AFigureShownAgainAndAgain_ReadsRight_LaysOutAsItsString_AndAllocatesNothingWhenWarm(long value, bool isShort, string expected)
    {
        Text shown = MakeText();
        Text written = MakeText();
        written.Value = expected;
        // Both figures are shown and measured once before counting starts, because the first
        // layout of a figure may allocate.
        Show(shown, Other, isShort);
        float otherWidth = shown.PreferredWidth;
        Show(shown, value, isShort);
        float width = shown.PreferredWidth;

        // The counter covers this thread only. Assertions and reads of Value stay outside the
        // loop, as anything they allocate would be counted too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Repeats; i++)
        {
            Show(shown, Other, isShort);
            otherWidth = shown.PreferredWidth;
            Show(shown, value, isShort);
            width = shown.PreferredWidth;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(expected, shown.Value);
        Assert.Equal(written.PreferredWidth, width);
        // Different widths prove that the layout really followed each change of figure.
        Assert.NotEqual(otherWidth, width);
    }

    [Fact]
    public void AStringSetAfterAFigure_ReplacesIt()
    {
        Text text = MakeText();
        text.ShowWhole(1234);
        Assert.Equal("1234", text.Value);

        // The same figure comes back after a string. A text that compared only with its last
        // figure would skip it and go on showing the string.
        text.Value = "gold";
        text.ShowWhole(1234);
        Assert.Equal("1234", text.Value);
        text.Value = null!;
        Assert.Equal(string.Empty, text.Value);
    }

    private static Text MakeText()
    {
        Text text = RectTransform.Create("Figure").GameObject.AddComponent<Text>();
        text.FontSize = 40f;
        return text;
    }

    /// <summary>
    /// The short form cuts instead of rounding, so 999999 gives 999 and K, not a million. Negative
    /// figures stay whole in both forms.
    /// </summary>
    private static void Show(Text text, long value, bool isShort)
    {
        if (isShort)
        {
            text.ShowShort(value);
        }
        else
        {
            text.ShowWhole(value);
        }
    }
}
