/*
 * Checks MessageLayout.Wrap with a measure of one unit per character, so each width is a character
 * count.
 */
using Orbitide.Engine.Backends;

namespace Orbitide.Engine.Tests.Backends;

public class MessageLayoutTests
{
    // One unit per character keeps widths easy to read.
    private static List<string> Wrap(string message, int width) => MessageLayout.Wrap(message, width, text => text.Length);

    /// <summary>
    /// At width 9, "one two" takes 7, but "three four" would take 10 and is split. The path exceeds
    /// 12 on its own, so it starts a new line and is cut every 12 characters.
    /// </summary>
    [Theory]
    [InlineData("short", 10, new[] { "short" })]
    [InlineData("one two three four", 9, new[] { "one two", "three", "four" })]
    [InlineData("first\n\nthird", 10, new[] { "first", "", "third" })]
    [InlineData("at /home/player/.local/share/Orbitide", 12, new[] { "at", "/home/player", "/.local/shar", "e/Orbitide" })]
    public void Lines_fit_the_width_keep_their_breaks_and_lose_no_character(string message, int width, string[] expected)
    {
        List<string> lines = Wrap(message, width);

        Assert.Equal(expected, lines);
        Assert.All(lines, line => Assert.True(line.Length <= width, line));
    }
}
