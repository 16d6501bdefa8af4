/*
 * Checks how a text component measures, wraps, aligns, fits and draws its string. Make puts a text
 * on the scene's canvas; a test then changes properties and reads the preferred size, or calls
 * EnsureLayout and examines the placed glyphs, or draws into a RecordingPainter and examines the
 * quads. Lines and Baseline turn glyphs back into readable lines. Since y grows upwards, Lines
 * sorts by falling baseline to list the top line first, and it groups by exact baseline value, so
 * glyphs of one line must share it.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Tests.UI;

public sealed class TextTests
{
    [Fact]
    public void WidthsComeFromTheFontsAdvancesAndKerningAndScaleWithSize()
    {
        using var scene = new UiScene();
        Text text = Make(scene, "AVAV", 100f, new Rect(0f, 0f, 2000f, 200f));
        // Both strings hold the same letters, so their plain advances are equal; AVAV has three A
        // and V neighbours against one in AAVV, which leaves kerning as the only difference.
        float kerned = text.PreferredWidth;
        text.Value = "AAVV";
        float apart = text.PreferredWidth;
        text.FontSize = 50f;

        Assert.True(kerned < apart - 5f, $"kerning pairs should pull A and V together ({kerned} vs {apart})");
        Assert.Equal(apart / 2f, text.PreferredWidth, 0.01f);
    }

    [Fact]
    public void WrapsAtSpacesAndBreaksWordsThatDoNotFitAlone()
    {
        using var scene = new UiScene();
        Text text = Make(scene, "alpha beta gamma delta", 40f, new Rect(0f, 0f, 260f, 400f));
        text.EnsureLayout();
        // The words run together because spaces leave no glyphs; the two entries show that the
        // break came after beta.
        Assert.Equal(["alphabeta", "gammadelta"], Lines(text));

        text.Value = "abcdefghijklmnopqrstuvwxyz";
        text.EnsureLayout();
        List<string> lines = Lines(text);
        Assert.True(lines.Count > 1);
        // Joining the lines gives back the whole alphabet, so breaking inside a word neither drops
        // nor repeats a letter.
        Assert.Equal("abcdefghijklmnopqrstuvwxyz", string.Concat(lines));
        Assert.All(text.Layout.Glyphs, g => Assert.True(g.X < 260f));
    }

    [Fact]
    public void WithoutWrappingALongLineRunsPastTheBox()
    {
        using var scene = new UiScene();
        Text text = Make(scene, "alpha beta gamma delta", 40f, new Rect(0f, 0f, 260f, 400f));
        text.Wrap = false;
        text.EnsureLayout();

        Assert.Single(Lines(text));
        Assert.True(text.PreferredWidth > 260f);
    }

    [Fact]
    public void NewlinesStartLinesAndEmptyLinesTakeTheirHeight()
    {
        using var scene = new UiScene();
        Text text = Make(scene, "one\n\nthree", 40f, new Rect(0f, 0f, 600f, 400f));
        text.EnsureLayout();
        float lineHeight = 40f * 2400f / 2000f;

        // The empty line has no glyphs and so cannot appear here; the height checks below are what
        // prove it takes space.
        Assert.Equal(["one", "three"], Lines(text));
        Assert.Equal(3f * lineHeight, text.PreferredHeight, 0.01f);
        // With a line height of 40 * 2400 / 2000 = 48, the first and third baselines lie 96 apart.
        Assert.Equal(2f * lineHeight, Baseline(text, 'o') - Baseline(text, 't'), 0.01f);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void AlignmentPlacesTheLineInTheBox(TextAnchor alignment, float across, float down)
    {
        using var scene = new UiScene();
        var box = new Vector2(800f, 400f);
        Text text = Make(scene, "Hello", 40f, new Rect(0f, 0f, box.X, box.Y));
        text.Alignment = alignment;
        text.EnsureLayout();
        float width = text.PreferredWidth;
        float height = text.PreferredHeight;
        float ascent = 40f * 1974f / 2000f;

        Assert.Equal((box.X - width) * across, text.Layout.Glyphs[0].X, 0.01f);
        // The spare height is shared out by the down factor, then the ascent of 39.48 leads from
        // the top of the line to its baseline. For UpperLeft that is 400 - 39.48 = 360.52.
        Assert.Equal(box.Y - (box.Y - height) * down - ascent, text.Layout.Glyphs[0].Baseline, 0.01f);
    }

    [Fact]
    public void BestFitShrinksUntilTheTextFitsButNotBelowTheMinimum()
    {
        using var scene = new UiScene();
        Text text = Make(scene, "A rather long sentence that cannot fit at the full size in a small box", 80f, new Rect(0f, 0f, 400f, 200f));
        text.BestFit = true;
        text.MinFontSize = 10f;

        float fitted = text.ResolvedFontSize;
        Assert.InRange(fitted, 10f, 79f);
        text.FontSize = fitted;
        Assert.True(text.PreferredHeight <= 200.01f);
        // One unit larger must overflow, so the fitted size is close to the largest that fits and
        // not merely small enough. BestFit is still on, so PreferredHeight has to be measured at
        // FontSize and not at the fitted size.
        text.FontSize = fitted + 1f;
        Assert.True(text.PreferredHeight > 200f);

        text.FontSize = 80f;
        text.MinFontSize = 60f;
        // The text does not fit at 60 either, but the minimum wins over fitting.
        Assert.Equal(60f, text.ResolvedFontSize);
    }

    [Fact]
    public void CharactersTheFontLacksAreDrawnAsQuestionMarks()
    {
        using var scene = new UiScene();
        Text text = Make(scene, "a\u2713b", 40f, new Rect(0f, 0f, 600f, 100f));
        text.EnsureLayout();

        // The glyph carries the code point of the replacement and not that of the missing
        // character.
        Assert.Equal(['a', '?', 'b'], text.Layout.Glyphs.Select(g => (char)g.Codepoint));
    }

    [Fact]
    public void RichTextSizesAndColoursReachTheGlyphs()
    {
        using var scene = new UiScene();
        Text text = Make(scene, "a<size=200%><color=red>b</color></size>c", 40f, new Rect(0f, 0f, 600f, 200f));
        text.Color = Color.White.WithAlpha(0.5f);
        var painter = new RecordingPainter();

        scene.Draw(painter);

        // The percentage is taken from the text's own size: 200% of 40 is 80, and the size returns
        // to 40 after the closing tag.
        Assert.Equal([40f, 80f, 40f], text.Layout.Glyphs.Select(g => g.Size));
        Assert.Equal(3, painter.Quads.Count);
        // The tag replaces the colour but keeps the component's alpha of 0.5, so fading a text
        // also fades its tagged parts.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), painter.Quads[1].Quad.Color);
        Assert.Equal(Color.White.WithAlpha(0.5f), painter.Quads[0].Quad.Color);
    }

    [Fact]
    public void UprightGlyphsLandOnWholePixels()
    {
        using var scene = new UiScene(540, 960);
        // Fractional offsets and an uneven font size make it unlikely that glyphs land on whole
        // pixels without being snapped.
        Text text = Make(scene, "Snap me", 37f, new Rect(10.3f, 20.7f, 600f, 100f));
        var painter = new RecordingPainter();

        scene.Draw(painter);

        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(painter.Quads);
        Assert.All(painter.Quads, q =>
        {
            Assert.Equal(MathF.Round(q.Quad.P3.X), q.Quad.P3.X);
            Assert.Equal(MathF.Round(q.Quad.P3.Y), q.Quad.P3.Y);
        });
    }

    [Fact]
    public void OutlineAndShadowDrawBehindTheFace()
    {
        using var scene = new UiScene();
        Text text = Make(scene, "ab", 40f, new Rect(0f, 0f, 600f, 100f));
        text.OutlineWidth = 2f;
        text.OutlineColor = Color.Black;
        text.ShadowColor = Color.Blue;
        var painter = new RecordingPainter();

        scene.Draw(painter);

        // Two glyphs: one shadow pass, eight outline passes, then the face.
        Assert.Equal(2 * 10, painter.Quads.Count);
        // Quads are recorded from back to front, so the shadow comes first and the face last.
        Assert.Equal(Color.Blue, painter.Quads[0].Quad.Color);
        Assert.Equal(Color.White, painter.Quads[^1].Quad.Color);
    }

    // A screen canvas with a 12-pixel floor: at a third of the reference height a 20-unit text is laid out
    // at 36 units (12 pixels), a larger one keeps its size, a hidden one (size 0) stays hidden, and best fit
    // never shrinks below the floor.
    [Theory]
    [InlineData(1920, 20f, false, 20f)]
    [InlineData(640, 20f, false, 36f)]
    [InlineData(640, 50f, false, 50f)]
    [InlineData(640, 0f, false, 0f)]
    [InlineData(640, 60f, true, 36f)]
    public void AScreenCanvasFloor_KeepsEveryTextReadableAtSmallViewports(int height, float size, bool bestFit, float resolved)
    {
        // Keeps the 9 to 16 shape: 640 gives a width of 360, a third of 1080. The 12-pixel floor
        // is then worth 12 * 3 = 36 units.
        using var scene = new UiScene(width: height * 9 / 16, height: height);
        scene.Canvas.GetComponent<Canvas>()!.MinTextPixelSize = 12f;
        Text text = Make(scene, "A long caption in a small box", size, new Rect(0f, 0f, 120f, 60f));
        text.BestFit = bestFit;
        text.MinFontSize = 10f;
        scene.Host.RunFrames(1);

        Assert.Equal(resolved, text.ResolvedFontSize, 0.5f);
    }

    /// <summary>
    /// Leaves Wrap and the colour at their defaults, so the wrapping tests rely on wrapping being
    /// on and the outline test on a white face.
    /// </summary>
    private static Text Make(UiScene scene, string value, float size, Rect rect)
    {
        Text text = UiScene.Element("text", scene.Canvas, rect).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        return text;
    }

    /// <summary>The letters of each line from the top (layout places no glyphs for spaces).</summary>
    private static List<string> Lines(Text text) =>
        text.Layout.Glyphs
            .GroupBy(g => g.Baseline)
            .OrderByDescending(line => line.Key)
            .Select(line => new string(line.Select(g => (char)g.Codepoint).ToArray()))
            .ToList();

    /// <summary>
    /// Takes the first glyph with that letter and throws if there is none, so pick a letter that
    /// first occurs on the line wanted.
    /// </summary>
    private static float Baseline(Text text, char first) => text.Layout.Glyphs.First(g => g.Codepoint == first).Baseline;
}
