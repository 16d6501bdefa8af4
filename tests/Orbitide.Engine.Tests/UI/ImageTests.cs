/*
 * Checks which quads an image emits for its filled, sliced and aspect-preserving modes. A test
 * places an image on a UiScene canvas, sets its properties, draws the scene into a
 * RecordingPainter and then examines the recorded quads by count, corner positions, covered points
 * and total area. Together, point checks and area checks tell a fill of the right size on the
 * wrong side from a correct one. Coordinates grow upwards, so a bottom fill covers small y values.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Tests.UI;

public sealed class ImageTests
{
    /// <summary>
    /// Equal sides matter to the radial cases: measured from the middle of a side, a multiple of 45
    /// degrees cuts off the same share of area as of angle. That holds for amounts in eighths, but
    /// a radial amount such as 0.3 would need its own area figure.
    /// </summary>
    private static readonly Rect Square = new(100f, 100f, 200f, 200f);

    /// <summary>Fill settings, a point that must be covered and one that must not (fractions of the image), and the covered share of the area.</summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, true, 0.3f, 0.1f, 0.5f, 0.5f, 0.5f, 0.3f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, true, 0.3f, 0.9f, 0.5f, 0.5f, 0.5f, 0.3f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, true, 0.25f, 0.5f, 0.1f, 0.5f, 0.4f, 0.25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, true, 0.25f, 0.5f, 0.9f, 0.5f, 0.6f, 0.25f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 0.25f, 0.7f, 0.7f, 0.3f, 0.7f, 0.25f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, false, 0.25f, 0.3f, 0.7f, 0.7f, 0.7f, 0.25f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, true, 0.5f, 0.2f, 0.5f, 0.8f, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, true, 0.75f, 0.3f, 0.3f, 0.7f, 0.7f, 0.75f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, true, 0.125f, 0.1f, 0.6f, 0.1f, 0.4f, 0.125f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, true, 0.875f, 0.1f, 0.6f, 0.1f, 0.4f, 0.875f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, false, 0.375f, 0.9f, 0.8f, 0.1f, 0.5f, 0.375f)]
    public void FilledImagesCoverTheirShareFromTheOrigin(FillMethod method, FillOrigin origin, bool clockwise, float amount, float inX, float inY, float outX, float outY, float area)
    {
        RecordingPainter painter = DrawFilled(method, origin, clockwise, amount);

        Assert.True(painter.Covers(At(inX, inY)), "the filled part is missing");
        Assert.False(painter.Covers(At(outX, outY)), "the empty part is drawn");
        // Area is compared within 1 unit of the full 40000, so a fill of 0.3 must cover 12000.
        Assert.Equal(area * Square.Width * Square.Height, painter.Area(), 1f);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial360)]
    public void EmptyFillDrawsNothingAndFullFillDrawsTheWholeImage(FillMethod method)
    {
        Assert.Empty(DrawFilled(method, FillOrigin.Top, true, 0f).Quads);

        RecordingPainter full = DrawFilled(method, FillOrigin.Top, true, 1f);
        // A full fill must come out as one plain quad whichever method is set, including the
        // radial one.
        Assert.Single(full.Quads);
        Assert.Equal(Square.Width * Square.Height, full.Area(), 1f);
    }

    [Fact]
    public void FillAmountIsClampedToZeroToOne()
    {
        using var scene = new UiScene();
        Image image = UiScene.ImageAt("bar", scene.Canvas, Square);

        image.FillAmount = 1.5f;
        Assert.Equal(1f, image.FillAmount);
        // NaN needs a case of its own because it fails both comparisons of an ordinary clamp and
        // would pass through unchanged.
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);
    }

    [Theory]
    [InlineData(400f, 300f, true, 9, 40f)]
    [InlineData(400f, 300f, false, 8, 40f)]
    [InlineData(60f, 300f, true, 6, 30f)]
    public void SlicedImagesKeepTheirBordersAndShrinkThemEvenlyWhenTooSmall(float width, float height, bool fillCenter, int quads, float cornerWidth)
    {
        using var scene = new UiScene();
        Image image = UiScene.ImageAt("panel", scene.Canvas, new Rect(100f, 100f, width, height));
        image.Sprite = SpriteFactory.RoundedRect(new RoundedRectStyle(39f));
        image.Type = ImageType.Sliced;
        image.FillCenter = fillCenter;
        var painter = new RecordingPainter();

        scene.Draw(painter);

        // Nine cells with the centre and eight without. At a width of 60 the two 40-unit borders
        // do not fit, so each side gets 30, the middle column has no width, and 2 columns by 3
        // rows leave 6 quads.
        Assert.Equal(quads, painter.Quads.Count);
        // Relies on draw order: the first quad must be the corner at the rectangle's minimum, with
        // P0 to P1 running along x.
        UiQuad corner = painter.Quads[0].Quad;
        Assert.Equal(new Vector2(100f, 100f), corner.P0);
        Assert.Equal(cornerWidth, corner.P1.X - corner.P0.X, 0.01f);
        // The generated sprite's border band is the radius rounded up plus one pixel: 40 units a side.
        float hole = fillCenter ? 0f : Math.Max(width - 80f, 0f) * Math.Max(height - 80f, 0f);
        // For 400 by 300 without a centre the hole is 320 * 220 = 70400, which leaves 49600
        // covered.
        Assert.Equal(width * height - hole, painter.Area(), 1f);
    }

    [Fact]
    public void SlicedFrameWithAClearInsideDrawsNoMiddle()
    {
        using var scene = new UiScene();
        Image image = UiScene.ImageAt("frame", scene.Canvas, new Rect(0f, 0f, 1080f, 1920f));
        image.Sprite = SpriteFactory.RoundedRect(new RoundedRectStyle(39f) { Fill = Color.Clear, BorderWidth = 12f, BorderColor = Color.White });
        image.Type = ImageType.Sliced;
        var painter = new RecordingPainter();

        scene.Draw(painter);

        // FillCenter is not touched here; the sprite's own transparent inside is what makes the
        // ninth quad needless.
        Assert.Equal(8, painter.Quads.Count);
        // The 40-unit borders leave a hole of 1080 - 80 by 1920 - 80, so 233600 units remain
        // covered.
        Assert.Equal(1080f * 1920f - 1000f * 1840f, painter.Area(), 1f);
    }

    [Fact]
    public void PreserveAspectCentresTheSpriteInsideTheRectangle()
    {
        using var scene = new UiScene();
        Image image = UiScene.ImageAt("icon", scene.Canvas, new Rect(100f, 100f, 400f, 200f));
        image.Sprite = SpriteFactory.Circle(64);
        image.PreserveAspect = true;
        var painter = new RecordingPainter();

        scene.Draw(painter);

        UiQuad quad = Assert.Single(painter.Quads).Quad;
        // A square sprite in a 400 by 200 rectangle can be at most 200 by 200. The spare 200 units
        // of width are split evenly, so it spans x from 200 to 400 and keeps the full height.
        Assert.Equal(new Vector2(200f, 100f), quad.P0);
        Assert.Equal(new Vector2(400f, 300f), quad.P2);
    }

    /// <summary>
    /// Turns fractions of the image into canvas coordinates: (0.3, 0.1) becomes (160, 120).
    /// </summary>
    private static Vector2 At(float x, float y) => new(Square.X + x * Square.Width, Square.Y + y * Square.Height);

    /// <summary>
    /// The scene is disposed on return, but the painter holds its own record of the quads, so
    /// callers can still examine them.
    /// </summary>
    private static RecordingPainter DrawFilled(FillMethod method, FillOrigin origin, bool clockwise, float amount)
    {
        using var scene = new UiScene();
        Image image = UiScene.ImageAt("fill", scene.Canvas, Square);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        var painter = new RecordingPainter();
        scene.Draw(painter);
        return painter;
    }
}
