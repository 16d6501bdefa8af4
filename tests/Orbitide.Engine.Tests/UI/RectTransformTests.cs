/*
 * Checks how anchors, pivot, offsets, scale and rotation turn into screen rectangles, and how
 * screen points turn back into local ones. The tests build elements on the canvas of a UiScene,
 * whose reference size is 1080 × 1920 units with y upwards. Some run a frame before reading;
 * others read straight after a change and so require the result to be brought up to date on
 * demand. AssertRect and VectorComparer supply the tolerance for rounding, and the layout group
 * tests use AssertRect too.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>Anchors, pivot, anchored position, size delta, and the screen rectangle expected at the reference size.</summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        { "centred", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100f, 50f), new Rect(490f, 935f, 100f, 50f) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(100f, 50f), new Rect(10f, 20f, 100f, 50f) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10f, -20f), new(100f, 50f), new Rect(970f, 1850f, 100f, 50f) },
        { "stretched with margins", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40f, -60f), new Rect(20f, 30f, 1040f, 1860f) },
        { "top bar", new(0f, 1f), Vector2.One, new(0.5f, 1f), new(0f, -100f), new(0f, 200f), new Rect(0f, 1620f, 1080f, 200f) },
        { "pivot top-left at centre", new(0.5f), new(0.5f), new(0f, 1f), Vector2.Zero, new(200f, 100f), new Rect(540f, 860f, 200f, 100f) },
        { "anchor span", new(0.25f, 0.25f), new(0.75f, 0.5f), new(0.5f), Vector2.Zero, Vector2.Zero, new Rect(270f, 480f, 540f, 480f) },
        { "span offset by pivot", new(0.25f, 0.25f), new(0.75f, 0.5f), Vector2.Zero, new(5f, 5f), new(10f, 10f), new Rect(275f, 485f, 550f, 490f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ScreenRectFollowsAnchorsPivotAndSizeAtEveryViewportSize(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        // The half-size viewport must halve the screen rectangle but leave Rect.Size in canvas
        // units. For "anchor span", x is 0.25 × 1080 = 270 and the width 0.5 × 1080 = 540; on the
        // small screen these become 135 and 270, while Rect still reports 540.
        foreach ((int width, int height, float scale) in new[] { (1080, 1920, 1f), (540, 960, 0.5f) })
        {
            using var scene = new UiScene(width, height);
            RectTransform element = RectTransform.Create(name, scene.Canvas.Transform);
            element.AnchorMin = anchorMin;
            element.AnchorMax = anchorMax;
            element.Pivot = pivot;
            element.AnchoredPosition = position;
            element.SizeDelta = sizeDelta;
            scene.Frame();

            AssertRect(new Rect(expected.X * scale, expected.Y * scale, expected.Width * scale, expected.Height * scale), element.ScreenRect);
            Assert.Equal(expected.Size, element.Rect.Size, new VectorComparer());
        }
    }

    [Fact]
    public void LetterboxedWindowKeepsScreenPointsRelativeToTheViewport()
    {
        using var scene = new UiScene(1400, 1920);
        RectTransform element = UiScene.Element("box", scene.Canvas, new Rect(100f, 200f, 300f, 400f));
        scene.Frame();

        // The 1400-pixel window is wider than the reference shape, so the viewport stays 1080
        // wide. The element's x must remain 100, without the width of the side bar added.
        Assert.Equal(1080f, scene.Viewport.Width);
        AssertRect(new Rect(100f, 200f, 300f, 400f), element.ScreenRect);
    }

    [Fact]
    public void ChildFollowsWhenItsParentChangesAfterBothWereLaidOut()
    {
        using var scene = new UiScene();
        RectTransform parent = UiScene.Element("parent", scene.Canvas, new Rect(100f, 100f, 400f, 400f));
        RectTransform child = UiScene.Stretched("child", parent);
        child.SizeDelta = new Vector2(-20f, -20f);
        // Reading the rectangle before the changes matters: a result kept from this read would
        // show up as stale below. No frame runs in between.
        AssertRect(new Rect(110f, 110f, 380f, 380f), child.ScreenRect);

        parent.SizeDelta = new Vector2(200f, 100f);
        AssertRect(new Rect(110f, 110f, 180f, 80f), child.ScreenRect);

        // The parent scales about its corner at (100, 100), so the child's margin of 10 becomes 20
        // and its 180 × 80 becomes 360 × 160.
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        AssertRect(new Rect(120f, 120f, 360f, 160f), child.ScreenRect);
    }

    [Fact]
    public void ReparentingMovesTheElementIntoTheNewParentsSpace()
    {
        using var scene = new UiScene();
        RectTransform left = UiScene.Element("left", scene.Canvas, new Rect(0f, 0f, 200f, 200f));
        RectTransform right = UiScene.Element("right", scene.Canvas, new Rect(500f, 0f, 200f, 200f));
        RectTransform child = UiScene.Element("child", left, new Rect(10f, 10f, 50f, 50f));
        AssertRect(new Rect(10f, 10f, 50f, 50f), child.ScreenRect);

        // Keeps the local placement instead of the place on screen, so x becomes 500 + 10.
        child.Transform.SetParent(right.Transform, worldPositionStays: false);

        AssertRect(new Rect(510f, 10f, 50f, 50f), child.ScreenRect);
    }

    [Fact]
    public void ScaleAndRotationApplyAroundThePivot()
    {
        using var scene = new UiScene();
        RectTransform element = RectTransform.Create("spun", scene.Canvas.Transform);
        element.SizeDelta = new Vector2(200f, 100f);
        element.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        element.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        // The corners come in the order bottom-left, top-left, top-right, bottom-right of the
        // unrotated element. The first lies at (-200, -50) from the pivot after scaling; a quarter
        // turn makes that (50, -200), which added to the centre (540, 960) gives (590, 760).
        Span<Vector2> corners = stackalloc Vector2[4];
        element.GetWorldCorners(corners);

        // Twice as wide (400 × 100), then turned a quarter anticlockwise about the screen centre.
        Assert.Equal(new Vector2(590f, 760f), corners[0], new VectorComparer());
        Assert.Equal(new Vector2(490f, 760f), corners[1], new VectorComparer());
        Assert.Equal(new Vector2(490f, 1160f), corners[2], new VectorComparer());
        Assert.Equal(new Vector2(590f, 1160f), corners[3], new VectorComparer());
        // The two points tell the rotated shape from the unrotated one: 140 above the centre is
        // inside only after the turn, and 160 to the right only before it.
        Assert.True(element.ContainsScreenPoint(new Vector2(540f, 1100f)));
        Assert.False(element.ContainsScreenPoint(new Vector2(700f, 960f)));
    }

    [Fact]
    public void SetSizeWithCurrentAnchorsKeepsTheAnchorsAndAdjustsTheDelta()
    {
        using var scene = new UiScene();
        RectTransform element = RectTransform.Create("half", scene.Canvas.Transform);
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = new Vector2(0.5f, 1f);

        element.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300f);
        element.SetSizeWithCurrentAnchors(RectAxis.Vertical, 500f);

        // The size delta is the wanted size less the anchor span: 300 - 540 = -240 and 500 - 1920
        // = -1420.
        Assert.Equal(new Vector2(-240f, -1420f), element.SizeDelta);
        Assert.Equal(new Vector2(300f, 500f), element.Rect.Size, new VectorComparer());
        Assert.Equal(new Vector2(0f, 1f), element.AnchorMax - new Vector2(0.5f, 0f));
    }

    [Fact]
    public void OffsetsPlaceTheCornersRelativeToTheAnchors()
    {
        using var scene = new UiScene();
        RectTransform element = UiScene.Stretched("inset", scene.Canvas);
        element.OffsetMin = new Vector2(20f, 30f);
        element.OffsetMax = new Vector2(-40f, -50f);

        // The width is 1080 - 20 - 40 = 1020 and the height 1920 - 30 - 50 = 1840. Reading both
        // offsets back shows that setting the second did not move the first.
        AssertRect(new Rect(20f, 30f, 1020f, 1840f), element.ScreenRect);
        Assert.Equal(new Vector2(20f, 30f), element.OffsetMin, new VectorComparer());
        Assert.Equal(new Vector2(-40f, -50f), element.OffsetMax, new VectorComparer());
    }

    [Fact]
    public void ScreenPointsConvertToTheElementsSpace()
    {
        using var scene = new UiScene(540, 960);
        RectTransform element = UiScene.Element("box", scene.Canvas, new Rect(100f, 100f, 200f, 200f));
        // Moving the pivot to the middle would shift the box, so the position moves to its centre
        // as well, 100 + 200 / 2 = 200, and the box stays where it was.
        element.Pivot = new Vector2(0.5f);
        element.AnchoredPosition = new Vector2(200f, 200f);

        Assert.True(element.ScreenToLocalPoint(new Vector2(150f, 125f), out Vector2 local));

        // The pivot sits at (200, 200) units = (100, 100) pixels; one pixel is two units.
        Assert.Equal(new Vector2(100f, 50f), local, new VectorComparer());
    }

    /// <summary>
    /// The tolerance of 0.01 lets tables hold rounded values such as 263.33. A NaN fails, because
    /// its comparison is false.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width) && Near(expected.Height, actual.Height),
            $"expected {expected}, got {actual}");
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;

    internal sealed class VectorComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance a constant is a
        /// simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
