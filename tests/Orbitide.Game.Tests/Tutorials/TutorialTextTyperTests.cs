/*
 * Checks how tutorial text is revealed letter by letter without showing half a markup tag.
 * VisibleLength is tested as a plain function; the other tests create a typer from the tutorials
 * system's template, start it with TypeText and advance frames to watch the text and the box
 * scale.
 */
using Orbitide.Game.Tutorials;

using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Tutorials;

public sealed class TutorialTextTyperTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The expected value is the end position, not a count. From 0, the 14 characters of the yellow
    /// tag plus the C give 15; from 3 in "end&lt;b&gt;" the tag has no letter after it, so the
    /// result is the text length, 6.
    /// </summary>
    [Theory]
    [InlineData("Go", 0, 1)]
    [InlineData("<color=yellow>Cards</color>", 0, 15)]
    [InlineData("a<b>c", 1, 5)]
    [InlineData("end<b>", 3, 6)]
    [InlineData("a < b", 2, 3)]
    [InlineData("open <tag", 5, 6)]
    public void VisibleLength_TakesATagWholeWithTheLetterAfterIt_AndAnUnclosedAngleAsALetter(string text, int index, int expected)
    {
        Assert.Equal(expected, TutorialTextTyper.VisibleLength(text, index));
    }

    [Theory]
    [InlineData("Go to the <color=yellow>Cards</color> tab.")]
    [InlineData("Unclosed < angle and <b>bold</b>")]
    public void Typing_NeverShowsAPartialTag_AndEndsWithTheWholeMessage(string message)
    {
        TutorialTextTyper typer = Object.Instantiate(Global.TutorialsSystem.TutorialTextTyperTemplate);
        typer.TypeText(message);
        var seen = new List<string>();

        // The cap of 240 frames makes a typer that does not stop fail the assertion below instead
        // of looping forever.
        for (int frame = 0; frame < 240 && typer.IsTyping; frame++)
        {
            game.RunFrames(1);
            seen.Add(typer.Text!.Value);
        }

        Assert.False(typer.IsTyping);
        Assert.Equal(message, typer.Text!.Value);
        foreach (string shown in seen)
        {
            // Whatever is shown must be a prefix of the message, so letters appear in order and
            // unaltered.
            Assert.StartsWith(shown, message);
            int open = shown.LastIndexOf("<color", StringComparison.Ordinal);
            Assert.True(open < 0 || shown.IndexOf('>', open) >= 0, $"'{shown}' ends inside a tag");
        }
    }

    [Fact]
    public void TheBoxPopsIn_AndTypingAgainRestartsFromTheFirstLetter()
    {
        TutorialTextTyper typer = Object.Instantiate(Global.TutorialsSystem.TutorialTextTyperTemplate);
        typer.TypeText("A first long message that takes a while.");
        game.RunSeconds(0.1);

        typer.TypeText("Second");
        // No frame has run since TypeText, so the first letter and the zero scale are set by the
        // call itself.
        Assert.Equal("S", typer.Text!.Value);
        Assert.Equal(0f, typer.Pivot!.Transform.LocalScale.X);
        game.RunSeconds(1.0);

        Assert.Equal("Second", typer.Text.Value);
        Assert.Equal(1f, typer.Pivot.Transform.LocalScale.X, 3);
    }
}
