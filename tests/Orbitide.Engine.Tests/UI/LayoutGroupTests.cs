/*
 * Checks that layout groups and the size fitter place and size children as expected. The table
 * test looks up a layout by name: Cases holds the expected rectangles, and Configure adds the
 * matching group to the parent. Layout runs in scene.Frame, so groups, children and settings must
 * be in place before that call and rectangles are read after it. Y grows upwards, so a column
 * starts at the parent's top edge and works down.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>
    /// A layout in a 600 × 400 parent at the screen origin with three children of 100 × 50 (the second
    /// 150 × 80), and the screen rectangles expected for them.
    /// </summary>
    public static TheoryData<string, Rect[]> Cases => new()
    {
        { "column, full width", [new(20f, 330f, 560f, 50f), new(20f, 240f, 560f, 80f), new(20f, 180f, 560f, 50f)] },
        { "column, centred, own sizes", [new(250f, 250f, 100f, 50f), new(225f, 160f, 150f, 80f), new(250f, 100f, 100f, 50f)] },
        { "column, heights controlled and expanded", [new(20f, 263.33f, 560f, 116.67f), new(20f, 136.67f, 560f, 116.67f), new(20f, 10f, 560f, 116.67f)] },
        { "row, full height", [new(20f, 20f, 100f, 360f), new(130f, 20f, 150f, 360f), new(290f, 20f, 100f, 360f)] },
        { "row, lower right", [new(210f, 20f, 100f, 50f), new(320f, 20f, 150f, 80f), new(480f, 20f, 100f, 50f)] },
        { "row, flexible middle", [new(20f, 20f, 100f, 360f), new(130f, 20f, 340f, 360f), new(480f, 20f, 100f, 360f)] },
        { "grid of three per row", [new(20f, 280f, 100f, 100f), new(130f, 280f, 100f, 100f), new(240f, 280f, 100f, 100f)] },
        { "grid, two columns, centred", [new(185f, 205f, 110f, 60f), new(305f, 205f, 110f, 60f), new(185f, 135f, 110f, 60f)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void GroupsPlaceTheirChildren(string layout, Rect[] expected)
    {
        using var scene = new UiScene();
        RectTransform parent = UiScene.Element("parent", scene.Canvas, new Rect(0f, 0f, 600f, 400f));
        RectTransform[] children = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            // The second child differs in size, so the third one's place shows whether real sizes
            // were summed.
            children[i] = UiScene.Element("child" + i, parent, new Rect(0f, 0f, i == 1 ? 150f : 100f, i == 1 ? 80f : 50f));
        }
        Configure(parent, children, layout);

        scene.Frame();

        for (int i = 0; i < 3; i++)
        {
            RectTransformTests.AssertRect(expected[i], children[i].ScreenRect);
        }
    }

    /// <summary>
    /// The visible child comes last, so a place given to either of the others would push it below
    /// 400 - 50 = 350. The ignored child must keep the position it was created with.
    /// </summary>
    [Fact]
    public void InactiveAndIgnoredChildrenTakeNoPlace()
    {
        using var scene = new UiScene();
        RectTransform parent = UiScene.Element("parent", scene.Canvas, new Rect(0f, 0f, 600f, 400f));
        parent.GameObject.AddComponent<VerticalLayoutGroup>();
        RectTransform hidden = UiScene.Element("hidden", parent, new Rect(0f, 0f, 100f, 50f));
        RectTransform ignored = UiScene.Element("ignored", parent, new Rect(300f, 7f, 100f, 50f));
        RectTransform shown = UiScene.Element("shown", parent, new Rect(0f, 0f, 100f, 50f));
        hidden.GameObject.SetActive(false);
        ignored.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        scene.Frame();

        RectTransformTests.AssertRect(new Rect(0f, 350f, 600f, 50f), shown.ScreenRect);
        RectTransformTests.AssertRect(new Rect(300f, 7f, 100f, 50f), ignored.ScreenRect);
    }

    [Fact]
    public void SizeFitterGrowsTheContentToItsChildrenAndTexts()
    {
        using var scene = new UiScene();
        RectTransform content = UiScene.Element("content", scene.Canvas, new Rect(0f, 0f, 500f, 10f));
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = RectOffset.All(10f);
        column.Spacing = 5f;
        // Without this the children would keep their own heights, 0 and 10, and the preferred
        // heights would not reach them.
        column.ChildControlHeight = true;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        UiScene.Element("fixed", content, new Rect(0f, 0f, 100f, 0f)).GameObject.AddComponent<LayoutElement>().PreferredHeight = 70f;
        Text text = UiScene.Element("text", content, new Rect(0f, 0f, 100f, 10f)).GameObject.AddComponent<Text>();
        text.FontSize = 40f;
        text.Value = "one two three four five six seven eight nine ten eleven twelve";

        scene.Frame();

        float textHeight = text.RectTransform.Rect.Height;
        Assert.True(textHeight >= 2f * 48f, "the text wraps at the column width and keeps its lines");
        // Top padding, fixed child, spacing, text and bottom padding add up to 95 plus the text
        // height, which depends on wrapping at 500 - 2 × 10 = 480 units.
        Assert.Equal(10f + 70f + 5f + textHeight + 10f, content.Rect.Height, 0.01f);
        Assert.Equal(text.PreferredHeight, textHeight, 0.01f);
    }

    /// <summary>
    /// The names must match those in Cases exactly; an unknown one throws instead of testing an
    /// unconfigured parent. The children must already exist, since one layout adds components to
    /// them.
    /// </summary>
    private static void Configure(RectTransform parent, RectTransform[] children, string layout)
    {
        var padding = RectOffset.All(20f);
        switch (layout)
        {
            // Widths fill 600 - 2 × 20 = 560 while heights stay: the first child sits at 400 - 20
            // - 50 = 330, the second at 330 - 10 - 80 = 240.
            case "column, full width":
                parent.GameObject.AddComponent<VerticalLayoutGroup>().Configure(padding, 10f, TextAnchor.UpperLeft);
                break;
            // The stack is 50 + 80 + 50 + 2 × 10 = 200 high, so centring starts it at 300 and puts
            // the first child at 250. Width control is turned off, or the children would stretch
            // to 560.
            case "column, centred, own sizes":
                var centred = parent.GameObject.AddComponent<VerticalLayoutGroup>().Configure(padding, 10f, TextAnchor.MiddleCenter);
                centred.ChildControlWidth = false;
                break;
            // The bottom padding is 10, leaving 400 - 30 - 2 × 10 = 350 units, or 116.67 for each
            // child.
            case "column, heights controlled and expanded":
                var expanded = parent.GameObject.AddComponent<VerticalLayoutGroup>().Configure(new RectOffset(20f, 20f, 20f, 10f), 10f, TextAnchor.UpperLeft);
                expanded.ChildControlHeight = true;
                expanded.ChildForceExpandHeight = true;
                break;
            case "row, full height":
                parent.GameObject.AddComponent<HorizontalLayoutGroup>().Configure(padding, 10f, TextAnchor.UpperLeft);
                break;
            // The row is 370 wide and ends at 600 - 20 = 580, so it starts at 210. Keeping the
            // children's own heights lets the lower alignment show.
            case "row, lower right":
                var lowerRight = parent.GameObject.AddComponent<HorizontalLayoutGroup>().Configure(padding, 10f, TextAnchor.LowerRight);
                lowerRight.ChildControlHeight = false;
                break;
            // The outer children take 100 each, and the middle one, alone in having a flexible
            // width, gets the remaining 560 - 20 - 200 = 340.
            case "row, flexible middle":
                parent.GameObject.AddComponent<HorizontalLayoutGroup>().Configure(padding, 10f, TextAnchor.UpperLeft).ChildControlWidth = true;
                var fixedWidth = new[] { 100f, -1f, 100f };
                for (int i = 0; i < 3; i++)
                {
                    var element = children[i].GameObject.AddComponent<LayoutElement>();
                    element.PreferredWidth = fixedWidth[i];
                    element.FlexibleWidth = i == 1 ? 1f : 0f;
                }
                break;
            // Cells are 100 × 100 here without a cell size being set, so the second child loses
            // its own 150 × 80.
            case "grid of three per row":
                var grid = parent.GameObject.AddComponent<GridLayoutGroup>();
                grid.Padding = padding;
                grid.Spacing = new Vector2(10f, 10f);
                break;
            // Two rows of two cells form a 230 × 130 block whose corner is at (185, 135). The lone
            // third child stays in the left column and is not centred in its row.
            case "grid, two columns, centred":
                var columns = parent.GameObject.AddComponent<GridLayoutGroup>();
                columns.CellSize = new Vector2(110f, 60f);
                columns.Spacing = new Vector2(10f, 10f);
                columns.Constraint = GridConstraint.FixedColumnCount;
                columns.ConstraintCount = 2;
                columns.ChildAlignment = TextAnchor.MiddleCenter;
                break;
            default:
                throw new ArgumentException(layout);
        }
    }
}

internal static class LinearLayoutGroupSetup
{
    /// <summary>
    /// Returns the group as its own type so that a layout can go on setting switches in the same
    /// statement. Grids are set up by hand because their spacing is a Vector2.
    /// </summary>
    public static T Configure<T>(this T group, RectOffset padding, float spacing, TextAnchor alignment) where T : LinearLayoutGroup
    {
        group.Padding = padding;
        group.Spacing = spacing;
        group.ChildAlignment = alignment;
        return group;
    }
}
