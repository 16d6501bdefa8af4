/*
 * Drives the interface with a simulated pointer and checks which element is hit and which events
 * it gets: enter, exit, down, up, click, drag and scroll. UiScene builds the canvas and moves,
 * presses or releases the pointer, and its Events property tells what is hovered. Elements made by
 * Logged write their events into a list owned by the test, so the order can be compared across
 * elements. The hit scenarios are chosen by name in Build, and those names have to match the
 * inline data.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>
    /// The centre of the 200 to 300 square that Build uses for most of its elements.
    /// </summary>
    private static readonly Vector2 Point = new(250f, 250f);

    /// <summary>Each scenario puts something over a full-screen image called "back" at <see cref="Point"/>; the answer is what the pointer is over.</summary>
    [Theory]
    [InlineData("later sibling over earlier", "second")]
    [InlineData("child over parent", "child")]
    [InlineData("raycast target off", "back")]
    [InlineData("fully transparent image", "back")]
    [InlineData("inactive object", "back")]
    [InlineData("disabled image", "back")]
    [InlineData("group letting rays through", "back")]
    [InlineData("group not interactable still blocks", "top")]
    [InlineData("empty full-screen container above", "back")]
    [InlineData("higher sorting order created earlier", "high")]
    [InlineData("nested canvas with override sorting", "popup")]
    [InlineData("clipped away by a mask", "back")]
    [InlineData("inside a mask", "row")]
    [InlineData("raycast zone", "zone")]
    [InlineData("rotated away", "back")]
    [InlineData("rotated into", "rotated")]
    [InlineData("world canvas behind the camera", "back")]
    public void PointerFindsTheTopmostElementThatCatchesIt(string scenario, string expected)
    {
        using var scene = new UiScene();
        // Created first and spanning the whole screen, so it lies beneath the rest and the pointer
        // is over some element in every scenario, even when the one on top lets it through.
        UiScene.ImageAt("back", scene.Canvas, new Rect(0f, 0f, 1080f, 1920f));
        Build(scene, scenario);

        scene.MoveTo(Point);

        Assert.Equal(expected, scene.Events.HoveredElement?.Name);
        Assert.True(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void NothingUnderThePointerIsNotOverTheInterface()
    {
        using var scene = new UiScene();
        UiScene.ImageAt("corner", scene.Canvas, new Rect(0f, 0f, 100f, 100f));

        scene.MoveTo(Point);

        Assert.Null(scene.Events.HoveredElement);
        Assert.False(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void ClickIsDownAndUpOnTheSameElementAndReachesTheButtonThroughItsLabel()
    {
        using var scene = new UiScene();
        Image buttonImage = UiScene.ImageAt("button", scene.Canvas, new Rect(200f, 200f, 300f, 100f));
        var button = buttonImage.GameObject.AddComponent<Button>();
        // The label fills the button and is what the pointer hits. The click therefore has to pass
        // from the label up to the Button on its parent.
        UiScene.Stretched("label", buttonImage.RectTransform).GameObject.AddComponent<Text>().Value = "Play";
        int clicks = 0;
        button.Clicked += () => clicks++;

        scene.Tap(Point);

        Assert.Equal(1, clicks);
        Assert.Equal("label", scene.Events.HoveredElement?.Name);
    }

    [Fact]
    public void ReleasingElsewhereSendsUpToThePressedElementButNoClick()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        Logged(scene, "a", new Rect(200f, 200f, 100f, 100f), log);
        Logged(scene, "b", new Rect(600f, 200f, 100f, 100f), log);

        scene.Press(Point);
        // (650, 250) lies inside "b", so the release happens over a different element from the
        // press.
        scene.Host.InputDevice.MovePointer(new Vector2(650f, 250f));
        scene.Release();

        // Looks for single entries and not the full list, because the pointer also enters and
        // leaves elements on the way.
        Assert.Contains("down a", log);
        Assert.Contains("up a", log);
        Assert.DoesNotContain(log, e => e.StartsWith("click", StringComparison.Ordinal));
        Assert.DoesNotContain("down b", log);
    }

    [Fact]
    public void DraggingPastTheThresholdBeginsADragAndIsNoClick()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        Logged(scene, "pad", new Rect(0f, 0f, 1080f, 1920f), log);

        scene.Press(Point);
        // Four pixels stay under the drag threshold, so no drag may have begun after this frame;
        // the later moves to 40 and 80 pixels go past it.
        scene.Host.InputDevice.MovePointer(Point + new Vector2(4f, 0f));
        scene.Frame();
        Assert.DoesNotContain("begin-drag pad", log);
        scene.Host.InputDevice.MovePointer(Point + new Vector2(40f, 0f));
        scene.Frame();
        scene.Host.InputDevice.MovePointer(Point + new Vector2(80f, 0f));
        scene.Frame();
        scene.Release();

        // The drag begins once, the release sends "up" before "end-drag", and no click follows
        // although press and release were on the same element.
        Assert.Equal(["enter pad", "down pad", "begin-drag pad", "drag pad", "drag pad", "up pad", "end-drag pad"], log);
    }

    [Fact]
    public void EnterAndExitFollowThePointerAcrossNestedElements()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        RectTransform outer = Logged(scene, "outer", new Rect(100f, 100f, 500f, 500f), log).RectTransform;
        // The rectangle is relative to the outer image at (100, 100), so on screen it covers 200
        // to 300. That puts (250, 250) inside both, (150, 150) in the outer one only and (900,
        // 900) in neither.
        var inner = UiScene.ImageAt("inner", outer, new Rect(100f, 100f, 100f, 100f));
        inner.GameObject.AddComponent<PointerLog>().Events = log;

        scene.MoveTo(new Vector2(150f, 150f));
        scene.MoveTo(new Vector2(250f, 250f));
        scene.MoveTo(new Vector2(150f, 150f));
        scene.MoveTo(new Vector2(900f, 900f));

        // Moving onto the child sends no exit to the outer element, since the pointer is still
        // within its tree, and coming back sends it no second enter.
        Assert.Equal(["enter outer", "enter inner", "exit inner", "exit outer"], log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HoveredElementThatGoesAwayIsSentExit(bool destroy)
    {
        using var scene = new UiScene();
        var log = new List<string>();
        Image item = Logged(scene, "item", new Rect(200f, 200f, 100f, 100f), log);
        scene.MoveTo(Point);

        if (destroy)
        {
            Orbitide.Engine.Objects.Object.Destroy(item.GameObject);
        }
        else
        {
            item.GameObject.SetActive(false);
        }
        // The pointer does not move, so the exit has to come from the element going away.
        // Destruction only happens at the end of a frame, which is why a second frame is run.
        scene.Frame(2);

        Assert.Equal(["enter item", "exit item"], log);
    }

    [Fact]
    public void WheelGoesToTheScrollHandlerUnderThePointer()
    {
        using var scene = new UiScene();
        var log = new List<string>();
        Logged(scene, "list", new Rect(200f, 200f, 100f, 100f), log);

        // This turn of the wheel is away from the list and must leave no entry; only the next one,
        // over the list, enters and scrolls it.
        scene.Wheel(new Vector2(900f, 900f), 1f);
        scene.Wheel(Point, 1f);

        Assert.Equal(["enter list", "scroll list"], log);
    }

    [Fact]
    public void HandlerThatThrowsIsReportedAndTheFrameGoesOn()
    {
        using var scene = new UiScene();
        var button = UiScene.ImageAt("button", scene.Canvas, new Rect(200f, 200f, 100f, 100f)).GameObject.AddComponent<Button>();
        button.Clicked += () => throw new InvalidOperationException("broken handler");
        // Taken before the tap so that only the handler's exception is counted.
        int before = scene.Host.Loop.ExceptionCount;

        scene.Tap(Point);
        // One more frame shows that the loop keeps running after the failure and does not report
        // it again.
        scene.Frame();

        Assert.Equal(before + 1, scene.Host.Loop.ExceptionCount);
    }

    /// <summary>
    /// Adds an image to the base canvas with a PointerLog that writes to the given list. Several
    /// elements can share one list, which keeps their events in a common order.
    /// </summary>
    private static Image Logged(UiScene scene, string name, Rect rect, List<string> log)
    {
        Image image = UiScene.ImageAt(name, scene.Canvas, rect);
        image.GameObject.AddComponent<PointerLog>().Events = log;
        return image;
    }

    /// <summary>
    /// Lays out one scenario above the "back" image. Element names matter: the test compares the
    /// hovered element's name, so an element that should not be hit needs a name other than the
    /// expected one.
    /// </summary>
    private static void Build(UiScene scene, string scenario)
    {
        RectTransform canvas = scene.Canvas;
        var over = new Rect(200f, 200f, 100f, 100f);
        switch (scenario)
        {
            case "later sibling over earlier":
                UiScene.ImageAt("first", canvas, over);
                UiScene.ImageAt("second", canvas, over);
                break;
            case "child over parent":
                // The child covers its parent exactly, so only its depth in the tree can decide
                // the hit.
                UiScene.ImageAt("child", UiScene.ImageAt("parent", canvas, over).RectTransform, new Rect(0f, 0f, 100f, 100f));
                break;
            case "raycast target off":
                UiScene.ImageAt("top", canvas, over).RaycastTarget = false;
                break;
            case "fully transparent image":
                UiScene.ImageAt("top", canvas, over).Color = Color.Clear;
                break;
            case "inactive object":
                UiScene.ImageAt("top", canvas, over).GameObject.SetActive(false);
                break;
            case "disabled image":
                UiScene.ImageAt("top", canvas, over).Enabled = false;
                break;
            case "group letting rays through":
                // With raycasts let through, the image inside the group no longer catches the
                // pointer. The next scenario is its counterpart: turning off interaction alone
                // still leaves "top" in the way.
                GroupWithTop(canvas, over).BlocksRaycasts = false;
                break;
            case "group not interactable still blocks":
                GroupWithTop(canvas, over).Interactable = false;
                break;
            case "empty full-screen container above":
                RectTransform overlay = scene.CreateCanvas("overlay", sortingOrder: 5);
                // The container fills a canvas of higher order but catches nothing, so the search
                // has to go on to the canvas below and not stop at the topmost one.
                UiScene.Stretched("container", overlay).GameObject.AddComponent<Image>().RaycastTarget = false;
                break;
            case "higher sorting order created earlier":
                // Created first but with the higher order. If creation order decided, "low" would
                // win.
                UiScene.ImageAt("high", scene.CreateCanvas("first", sortingOrder: 2), over);
                UiScene.ImageAt("low", scene.CreateCanvas("second", sortingOrder: 1), over);
                break;
            case "nested canvas with override sorting":
                RectTransform screen = UiScene.Stretched("screen", canvas);
                RectTransform popup = UiScene.Stretched("popupRoot", screen);
                Canvas nested = popup.GameObject.AddComponent<Canvas>();
                // The popup sits two levels down in the base canvas. Its own order of 10 has to
                // beat the separate "hud" canvas of order 3, which covers the same square and is
                // created later.
                nested.OverrideSorting = true;
                nested.SortingOrder = 10;
                UiScene.ImageAt("popup", popup, over);
                UiScene.ImageAt("hud", scene.CreateCanvas("hud", sortingOrder: 3), over);
                break;
            case "clipped away by a mask":
            case "inside a mask":
                // The first view spans 150 to 350 both ways and holds the point; the second starts
                // at y = 300 and leaves out y = 250.
                Image view = UiScene.ImageAt("view", canvas, scenario == "inside a mask" ? new Rect(150f, 150f, 200f, 200f) : new Rect(0f, 300f, 600f, 600f));
                // Keeps the view itself from catching the pointer, so the answer is either the row
                // or the image at the back.
                view.RaycastTarget = false;
                view.GameObject.AddComponent<RectMask2D>();
                // Placed relative to the view, the row covers the point in both cases: y runs from
                // 100 to 500 when clipped away and from -50 to 350 when inside. Only the mask
                // makes the difference.
                UiScene.ImageAt("row", view.RectTransform, new Rect(0f, -200f, 600f, 400f));
                break;
            case "raycast zone":
                // The element has no image, so the zone component alone has to make it catch the
                // pointer.
                UiScene.Element("zone", canvas, over).GameObject.AddComponent<RaycastZone>();
                break;
            case "rotated away":
            case "rotated into":
                // A thin upright bar whose unrotated rectangle would contain the point only in the first case.
                Image bar = UiScene.ImageAt("rotated", canvas, new Rect(240f, 0f, 20f, 500f));
                // The pivot goes to the centre first, so that the position set next places the
                // middle of the bar and the rotation turns around it.
                bar.RectTransform.Pivot = new Vector2(0.5f);
                // At 90 degrees around (250, 400) the bar lies flat near y = 400 and misses the
                // point, though upright it would cover it. Around (300, 200) the upright bar spans
                // only x 290 to 310, but at 45 degrees it runs through (250, 250).
                bar.RectTransform.AnchoredPosition = scenario == "rotated into" ? new Vector2(300f, 200f) : new Vector2(250f, 400f);
                bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, scenario == "rotated into" ? 45f : 90f);
                break;
            case "world canvas behind the camera":
                // The projected point is exactly where the pointer goes, so only the negative
                // depth can rule the image out.
                Canvas.WorldToScreen = p => new Vector3(250f, 250f, -1f);
                try
                {
                    RectTransform bar3d = RectTransform.Create("health");
                    bar3d.GameObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
                    bar3d.GameObject.AddComponent<Image>();
                    // The frame has to run here, while the projection is set, because it is
                    // cleared before the pointer moves.
                    scene.Frame();
                }
                finally
                {
                    Canvas.WorldToScreen = null;
                }
                break;
            default:
                // A misspelt scenario name fails the test at once instead of quietly checking a
                // scene with nothing on top.
                throw new ArgumentException(scenario);
        }
    }

    /// <summary>
    /// Puts an image called "top" inside a group that fills the canvas and returns the group, so
    /// that the caller can change one flag and leave the others at their defaults.
    /// </summary>
    private static CanvasGroup GroupWithTop(RectTransform canvas, Rect over)
    {
        RectTransform group = UiScene.Stretched("group", canvas);
        UiScene.ImageAt("top", group, over);
        return group.GameObject.AddComponent<CanvasGroup>();
    }
}
