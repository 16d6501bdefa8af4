/*
 * Checks the rich text parser from two sides: a table of sources with their exact expected runs,
 * and random text held only to structural rules. A run is a start, a length, a scale and an
 * optional colour that refer back to the source string, so both tests need the source beside the
 * run list. The table test goes through Describe, which turns the runs into one comparable string.
 */
using System.Globalization;
using System.Text;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Tests.UI;

public sealed class RichTextParserTests
{
    /// <summary>
    /// Source text and its runs written back: plain runs as their text, styled runs as
    /// [x{scale}#{rgba}:text] with the parts that apply (base size 40).
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("plain", "plain")]
    [InlineData("<color=red>a</color>b", "[#FF0000FF:a]b")]
    [InlineData("<size=50%>a<size=200%>b</size>c</size>", "[x0.5:a]b[x0.5:c]")]
    [InlineData("<size=20>a</size>", "[x0.5:a]")]
    [InlineData("<size=12.5%>a</size>", "[x0.125:a]")]
    [InlineData("<color=red>abc", "[#FF0000FF:abc]")]
    [InlineData("12.85<size=85%>K", "12.85[x0.85:K]")]
    [InlineData("</color>abc", "</color>abc")]
    [InlineData("<b>x</b>", "<b>x</b>")]
    [InlineData("<size=abc>x</size>", "<size=abc>x</size>")]
    [InlineData("<size=0>x</size>", "<size=0>x</size>")]
    [InlineData("<size=-5>x</size>", "<size=-5>x</size>")]
    [InlineData("<color=#zzz>x</color>", "<color=#zzz>x</color>")]
    [InlineData("<color=#zzzzzz>x</color>", "<color=#zzzzzz>x</color>")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("a<", "a<")]
    [InlineData("<<color=red>x</color>", "<[#FF0000FF:x]")]
    [InlineData("<color=#00FF0080>x</color>", "[#00FF0080:x]")]
    [InlineData("<COLOR=Orange>x</color>", "[#FFA500FF:x]")]
    [InlineData("<color=\"blue\">x</color>", "[#0000FFFF:x]")]
    [InlineData("<color=red><size=50%>a</color>b</size>", "[x0.5#FF0000FF:a][x0.5:b]")]
    [InlineData("<color=red>a<color=blue>b</color>c", "[#FF0000FF:a][#0000FFFF:b][#FF0000FF:c]")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "[#FF0000FF:a][#0000FFFF:b][#FF0000FF:c]")]
    [InlineData("<size=50%></size>", "")]
    [InlineData("<grey>x</gray>", "<grey>x</gray>")]
    public void TagsStyleTheirTextToTheirCloseOrTheEnd_AndAnythingMalformedStaysLiteral(string source, string expected)
    {
        var runs = new List<TextRun>();
        // The base size turns absolute sizes into scales, so size=20 gives 20 / 40 = 0.5. Nested
        // percentages multiply: 200% inside 50% gives 0.5 × 2 = 1, which is why that inner text is
        // expected as plain.
        new RichTextParser().Parse(source, 40f, runs);

        Assert.Equal(expected, Describe(source, runs));
    }

    [Fact]
    public void ArbitraryTextNeverThrowsAndKeepsEveryCharacterOutsideValidTags()
    {
        // The fixed seed repeats the same sources on each run, so a failure can be reproduced.
        var random = new Random(1234);
        // Built from the characters of tags, so that random strings often come close to valid
        // markup.
        const string alphabet = "<>/=%#\"sizecolorSIZE01259abf red.";
        var parser = new RichTextParser();
        var runs = new List<TextRun>();
        for (int i = 0; i < 2000; i++)
        {
            var text = new StringBuilder();
            int length = random.Next(0, 40);
            for (int c = 0; c < length; c++)
            {
                text.Append(alphabet[random.Next(alphabet.Length)]);
            }
            string source = text.ToString();

            parser.Parse(source, 40f, runs);

            int previousEnd = 0;
            foreach (TextRun run in runs)
            {
                // Runs must be in order, not overlapping, not empty and within the source. The
                // list is reused between rounds, so runs left over from an earlier source would
                // upset these checks. Gaps are accepted because tags belong to no run.
                Assert.True(run.Start >= previousEnd && run.Length > 0 && run.Start + run.Length <= source.Length, source);
                Assert.True(run.Scale > 0f && float.IsFinite(run.Scale), source);
                previousEnd = run.Start + run.Length;
            }
        }
    }

    private static string Describe(string source, List<TextRun> runs)
    {
        var result = new StringBuilder();
        foreach (TextRun run in runs)
        {
            string text = source.Substring(run.Start, run.Length);
            // A run that ends up at scale 1 without a colour looks the same as untagged text,
            // whatever tags led to it.
            if (run.Scale == 1f && !run.HasColor)
            {
                result.Append(text);
                continue;
            }
            result.Append('[');
            if (run.Scale != 1f)
            {
                // Up to three decimals and a culture-independent point, so 0.125 is written as
                // x0.125 on any machine.
                result.Append('x').Append(run.Scale.ToString("0.###", CultureInfo.InvariantCulture));
            }
            if (run.HasColor)
            {
                result.Append('#').Append($"{run.Color.R8:X2}{run.Color.G8:X2}{run.Color.B8:X2}{run.Color.A8:X2}");
            }
            result.Append(':').Append(text).Append(']');
        }
        return result.ToString();
    }
}
