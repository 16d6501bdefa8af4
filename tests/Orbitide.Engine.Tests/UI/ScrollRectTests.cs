/*
 * Drives a scrolling list through simulated wheel and pointer input and checks where its content
 * ends up. Each test builds the same list with MakeList, acts through the scene, which runs a
 * frame after each input, and then compares the normalized position or the content's top edge.
 * Position 1 is the top and 0 the bottom; scrolling towards the bottom raises the content on
 * screen, so its YMax grows.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    /// <summary>
    /// Within the view, which spans 100 to 500 on both axes, so input here reaches the list.
    /// </summary>
    private static readonly Vector2 InsideView = new(300f, 300f);

    /// <summary>Wheel notches in order and the vertical position after them (a 400-unit view over 1000 units of rows, 80 units a notch).</summary>
    [Theory]
    [InlineData(new float[] { -1f }, 1f - 80f / 600f)]
    [InlineData(new float[] { -1f, -1f, 1f }, 1f - 80f / 600f)]
    [InlineData(new float[] { 3f }, 1f)]
    [InlineData(new float[] { -100f }, 0f)]
    [InlineData(new float[] { -100f, 2f }, 160f / 600f)]
    public void WheelScrollsByNotchesAndStopsAtTheEnds(float[] notches, float expected)
    {
        using var scene = new UiScene();
        ScrollRect scroll = MakeList(scene, out _);
        scene.Frame();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.001f);

        // The travel is 1000 - 400 = 600 units, so one notch down leaves 1 - 80 / 600, about
        // 0.867. Notches beyond an end are dropped, not owed: after -100 the list rests at 0, and
        // two notches up give 160 / 600.
        foreach (float notch in notches)
        {
            scene.Wheel(InsideView, notch);
        }
        // Extra frames let any remaining motion settle before the position is read.
        scene.Frame(30);

        Assert.Equal(expected, scroll.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void WheelOutsideTheViewLeavesItAlone()
    {
        using var scene = new UiScene();
        ScrollRect scroll = MakeList(scene, out _);

        scene.Wheel(new Vector2(900f, 1500f), -2f);

        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void NormalizedPositionMovesTheContent()
    {
        using var scene = new UiScene();
        ScrollRect scroll = MakeList(scene, out RectTransform content);
        float top = content.ScreenRect.YMax;

        scroll.VerticalNormalizedPosition = 0.5f;

        // Half of the 600 units of travel is 300. No frame runs in between, so the setter itself
        // must move the content.
        Assert.Equal(top + 300f, content.ScreenRect.YMax, 0.01f);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 0.001f);
        Assert.Equal(new Vector2(0f, 0.5f), scroll.NormalizedPosition);
    }

    [Fact]
    public void DraggingMovesTheContentAndCoastsAfterRelease()
    {
        using var scene = new UiScene();
        ScrollRect scroll = MakeList(scene, out RectTransform content);
        float top = content.ScreenRect.YMax;

        scene.Press(InsideView);
        // One frame per step makes this a steady drag of 10 × 20 = 200 pixels, which the content
        // must follow in full and which gives it a speed to coast with.
        for (int i = 1; i <= 10; i++)
        {
            scene.Host.InputDevice.MovePointer(InsideView + new Vector2(0f, 20f * i));
            scene.Frame();
        }
        Assert.Equal(top + 200f, content.ScreenRect.YMax, 0.01f);
        scene.Release();
        scene.Frame(5);

        // The drag left the content 200 above its start, so passing 210 takes movement after the
        // release.
        Assert.True(content.ScreenRect.YMax > top + 210f, "the list should coast on after release");
        Assert.True(scroll.Velocity.Y > 0f);
    }

    [Fact]
    public void ContentPulledPastTheTopResistsAndSpringsBack()
    {
        using var scene = new UiScene();
        ScrollRect scroll = MakeList(scene, out RectTransform content);
        float top = content.ScreenRect.YMax;

        scene.Press(InsideView);
        scene.Host.InputDevice.MovePointer(InsideView + new Vector2(0f, -20f));
        scene.Frame();
        // The pointer is now 300 below the press while the list is already at its top. A pull
        // under 300 shows resistance, and one of at least 1 shows that the content still gives
        // way.
        scene.Host.InputDevice.MovePointer(InsideView + new Vector2(0f, -300f));
        scene.Frame();
        float pulled = top - content.ScreenRect.YMax;
        Assert.InRange(pulled, 1f, 299f);
        scene.Release();
        scene.Frame(60);

        Assert.Equal(top, content.ScreenRect.YMax, 0.5f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void DraggingAListCancelsThePressOnAButtonInIt()
    {
        using var scene = new UiScene();
        MakeList(scene, out RectTransform content);
        // The content object carries no Image itself, so the search finds one on a row.
        var button = content.GetComponentInChildren<Image>()!.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.Clicked += () => clicks++;
        Vector2 onFirstRow = button.RectTransform.ScreenRect.Center;

        scene.Press(onFirstRow);
        Assert.True(button.IsPressed);
        scene.Host.InputDevice.MovePointer(onFirstRow + new Vector2(0f, 60f));
        scene.Frame();
        Assert.False(button.IsPressed);
        // The pointer returns to the button before the release, so only the cancelled press can
        // keep the click from counting.
        scene.Host.InputDevice.MovePointer(onFirstRow);
        scene.Frame();
        scene.Release();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ContentSmallerThanTheViewRestsAtTheTop()
    {
        using var scene = new UiScene();
        // Two rows make 200 units in a 400-unit view, so there is nothing to scroll and the wheel
        // must not leave the content displaced.
        ScrollRect scroll = MakeList(scene, out RectTransform content, rows: 2);
        scene.Frame();

        scene.Wheel(InsideView, -3f);
        scene.Frame(30);

        Assert.Equal(scroll.Viewport!.ScreenRect.YMax, content.ScreenRect.YMax, 0.5f);
    }

    /// <summary>A 400 × 400 view at (100, 100) with a fitted column of 100-unit rows.</summary>
    internal static ScrollRect MakeList(UiScene scene, out RectTransform content, int rows = 10)
    {
        Image view = UiScene.ImageAt("view", scene.Canvas, new Rect(100f, 100f, 400f, 400f));
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        content = RectTransform.Create("content", view.Transform);
        // Anchored across the top edge with a top pivot, the content takes the view's width and
        // grows downwards as the fitter sets its height.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.GameObject.AddComponent<VerticalLayoutGroup>();
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < rows; i++)
        {
            RectTransform row = RectTransform.Create("row" + i, content.Transform);
            row.SizeDelta = new Vector2(0f, 100f);
            row.GameObject.AddComponent<Image>();
        }
        scroll.Content = content;
        scroll.Viewport = view.RectTransform;
        // Runs layout once, so callers can read screen rectangles straight away.
        scene.Frame();
        return scroll;
    }
}
