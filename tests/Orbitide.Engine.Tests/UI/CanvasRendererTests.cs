/*
 * Draws small interface scenes and inspects what reaches the painter: the order and colour of
 * quads, or how many quads, clips and batches there are. UiScene supplies the base canvas and
 * helpers; RecordingPainter keeps the quads themselves, while HeadlessUiPainter is read only for
 * its counts. Canvas.WorldToScreen is static, so each test that sets it puts it back to null in a
 * finally block, or the projection would leak into later tests.
 */
using System.Numerics;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Tests.UI;

public sealed class CanvasRendererTests
{
    [Fact]
    public void WorldCanvasesDrawFirstThenScreenCanvasesBySortingOrderThenHierarchy()
    {
        using var scene = new UiScene();
        Canvas.WorldToScreen = p => new Vector3(500f + p.X * 100f, 500f, 10f);
        try
        {
            Marked(scene.Canvas, "base parent", 0.1f);
            // Child 0 of the base canvas is the "base parent" image. Its child has to be drawn
            // after it but before the later sibling, hence 0.1, 0.2, 0.3.
            Image child = Marked(scene.Canvas.Transform.GetChild(0).GetComponent<RectTransform>()!, "base child", 0.2f);
            Marked(scene.Canvas, "base later sibling", 0.3f);
            // Created before the canvas with the lower order, so drawing in order of creation
            // would put 0.5 ahead of 0.4 and fail.
            Marked(scene.CreateCanvas("top", sortingOrder: 4), "top", 0.5f);
            Marked(scene.CreateCanvas("middle", sortingOrder: 2), "middle", 0.4f);
            RectTransform popupRoot = UiScene.Stretched("popup", child.RectTransform);
            Canvas popup = popupRoot.GameObject.AddComponent<Canvas>();
            // The popup hangs deep in the base canvas, but with its own order of 3 it must leave
            // that place and be drawn between the canvases of order 2 and 4.
            popup.OverrideSorting = true;
            popup.SortingOrder = 3;
            Marked(popupRoot, "popup", 0.45f);
            RectTransform world = RectTransform.Create("bar");
            world.GameObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
            world.GameObject.AddComponent<Image>().Color = new Color(0.9f, 0f, 0f);
            var painter = new RecordingPainter();

            scene.Draw(painter);

            // The red value of each quad names its element, and rounding removes float noise. The
            // world canvas, 0.9, comes first although it was created last.
            Assert.Equal([0.9f, 0.1f, 0.2f, 0.3f, 0.4f, 0.45f, 0.5f], painter.Quads.Select(q => MathF.Round(q.Quad.Color.R, 2)));
        }
        finally
        {
            Canvas.WorldToScreen = null;
        }
    }

    [Fact]
    public void WorldCanvasSitsAtTheProjectedPointAndSizesWithTheProjection()
    {
        using var scene = new UiScene();
        // A camera that makes one world unit 50 pixels wherever the point is.
        Canvas.WorldToScreen = p => new Vector3(300f + p.X * 50f, 400f + p.Y * 50f, 5f + p.Z);
        try
        {
            RectTransform root = RectTransform.Create("health");
            var canvas = root.GameObject.AddComponent<Canvas>();
            canvas.RenderMode = RenderMode.WorldSpace;
            canvas.WorldScale = 0.01f;
            root.SizeDelta = new Vector2(200f, 20f);
            root.Transform.Position = new Vector3(2f, 1f, 0f);
            scene.Frame();

            // One canvas unit is 0.01 world units and a world unit is 50 pixels, so the factor is
            // 0.5.
            Assert.Equal(0.5f, canvas.ScaleFactor, 0.01f);
            // The position (2, 1) projects to (300 + 100, 400 + 50), which is the centre of the
            // rectangle. Its size of 200 by 20 halves to 100 by 10, so the corner lies 50 and 5
            // pixels before that centre.
            RectTransformTests.AssertRect(new Rect(400f - 50f, 450f - 5f, 100f, 10f), root.ScreenRect);
        }
        finally
        {
            Canvas.WorldToScreen = null;
        }
    }

    [Fact]
    public void WorldCanvasBehindTheCameraIsNotDrawn()
    {
        using var scene = new UiScene();
        // The third component is the depth; a negative one places every point behind the camera.
        Canvas.WorldToScreen = p => new Vector3(300f, 400f, -2f);
        try
        {
            RectTransform root = RectTransform.Create("health");
            root.GameObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
            root.GameObject.AddComponent<Image>();
            var painter = new RecordingPainter();

            scene.Draw(painter);

            Assert.Empty(painter.Quads);
            Assert.False(root.GetComponent<Canvas>()!.IsVisible);
        }
        finally
        {
            Canvas.WorldToScreen = null;
        }
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesDownTheTreeAndZeroSkipsTheSubtree()
    {
        using var scene = new UiScene();
        RectTransform outer = UiScene.Stretched("outer", scene.Canvas);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        RectTransform inner = UiScene.Stretched("inner", outer);
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        UiScene.ImageAt("image", inner, new Rect(0f, 0f, 10f, 10f)).Color = Color.White.WithAlpha(0.8f);
        var painter = new RecordingPainter();

        scene.Draw(painter);
        // The image's own 0.8 is multiplied by both groups: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.2f, Assert.Single(painter.Quads).Quad.Color.A, 0.0001f);

        innerGroup.Alpha = 0f;
        // The same painter is used again, so the empty list also depends on it not keeping quads
        // from the draw before.
        scene.Draw(painter);
        Assert.Empty(painter.Quads);
    }

    [Fact]
    public void MaskedListDrawsOnlyTheRowsInItsViewAndBalancesItsClip()
    {
        using var scene = new UiScene();
        ScrollRect scroll = ScrollRectTests.MakeList(scene, out _, rows: 50);
        // Switches off the image on the list itself so that its quad does not join the row count.
        scroll.GetComponent<Image>()!.Enabled = false;
        var painter = new HeadlessUiPainter();

        scene.Draw(painter);

        // Only four of the fifty rows overlap the view; the rest must be left out and not merely
        // clipped.
        Assert.Equal(4, painter.QuadCount);
        Assert.Equal(1, painter.ClipCount);
        Assert.Equal(1, painter.FrameCount);
    }

    [Fact]
    public void PlainImagesShapesAndTextShareOneBatch()
    {
        using var scene = new UiScene();
        UiScene.ImageAt("plain", scene.Canvas, new Rect(0f, 0f, 100f, 100f));
        Image panel = UiScene.ImageAt("panel", scene.Canvas, new Rect(100f, 0f, 100f, 100f));
        panel.Sprite = SpriteFactory.RoundedRect(8f);
        panel.Type = ImageType.Sliced;
        UiScene.Element("label", scene.Canvas, new Rect(0f, 200f, 400f, 100f)).GameObject.AddComponent<Text>().Value = "Batch";
        var painter = new HeadlessUiPainter();

        scene.Draw(painter);

        // One quad for the plain image, nine for the sliced panel's three by three grid, and five
        // for the letters of "Batch".
        Assert.Equal(1 + 9 + 5, painter.QuadCount);
        Assert.Equal(1, painter.BatchCount);
    }

    /// <summary>
    /// Adds an image whose red value serves as its mark in the recorded quads, so each caller needs
    /// a value that stays distinct when rounded to two decimals. The images share one rectangle,
    /// leaving only the draw order to tell them apart.
    /// </summary>
    private static Image Marked(RectTransform parent, string name, float red)
    {
        Image image = UiScene.ImageAt(name, parent, new Rect(0f, 0f, 10f, 10f));
        image.Color = new Color(red, 0f, 0f);
        return image;
    }
}
