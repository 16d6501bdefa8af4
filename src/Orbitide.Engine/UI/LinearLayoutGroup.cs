/*
 * Lays out children with one routine for rows and columns by translating width and height into a
 * main and a cross axis, chosen by Vertical. Arrange makes two passes: the first totals sizes and
 * flexible weights, the second turns the spare space into cells and places each child.
 * PreferredSize uses the same size helpers to report how much room the group wants. Both read
 * LocalRect, which is the rectangle from the last layout and is not refreshed on reading, so the
 * group's own rectangle must be current before they run.
 */
using System.Numerics;

namespace Orbitide.Engine.UI;

/// <summary>
/// Children in a row or a column with spacing. Along each axis the group either leaves the children's
/// sizes alone or controls them (preferred size, plus a share of the spare space when force-expanded or
/// flexible); across, a controlled child fills the space when force-expanded.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Applied between neighbours only, so n children take n - 1 gaps.
    /// </summary>
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    /// <summary>
    /// In a row this widens the cells even when widths are not controlled, which spreads the
    /// children out; in a column it acts only together with ChildControlWidth.
    /// </summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>Column (true) or row (false).</summary>
    private protected abstract bool Vertical { get; }

    internal override void Arrange()
    {
        List<RectTransform> children = CollectChildren();
        if (children.Count == 0)
        {
            return;
        }
        bool vertical = Vertical;
        Vector2 size = RectTransform.LocalRect.Size;
        RectOffset padding = Padding;
        float innerMain = (vertical ? size.Y - padding.Vertical : size.X - padding.Horizontal);
        float innerCross = (vertical ? size.X - padding.Horizontal : size.Y - padding.Vertical);
        float mainStart = vertical ? padding.Top : padding.Left;
        float crossStart = vertical ? padding.Left : padding.Top;
        float alignMain = vertical ? TextAnchors.Down(ChildAlignment) : TextAnchors.Across(ChildAlignment);
        float alignCross = vertical ? TextAnchors.Across(ChildAlignment) : TextAnchors.Down(ChildAlignment);
        bool controlMain = vertical ? ChildControlHeight : ChildControlWidth;
        bool controlCross = vertical ? ChildControlWidth : ChildControlHeight;
        bool expandMain = vertical ? ChildForceExpandHeight : ChildForceExpandWidth;
        bool expandCross = vertical ? ChildForceExpandWidth : ChildForceExpandHeight;
        RectAxis mainAxis = vertical ? RectAxis.Vertical : RectAxis.Horizontal;
        RectAxis crossAxis = vertical ? RectAxis.Horizontal : RectAxis.Vertical;

        float total = Spacing * (children.Count - 1);
        float flexibleTotal = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            RectTransform child = children[i];
            // The cross size comes first because a controlled child's height in a column is
            // measured for this width.
            float cross = CrossSize(child, crossAxis, controlCross, expandCross, innerCross);
            total += MainSize(child, mainAxis, controlMain, cross);
            flexibleTotal += Flex(child, mainAxis, expandMain);
        }
        // Children that overflow leave no spare space: they keep their natural sizes and run on
        // past the far padding.
        float spare = Math.Max(innerMain - total, 0f);
        // Alignment moves the whole block only when no child is flexible; otherwise the cells
        // already use up the spare space.
        float position = mainStart + (flexibleTotal > 0f ? 0f : spare * alignMain);
        for (int i = 0; i < children.Count; i++)
        {
            RectTransform child = children[i];
            float cross = CrossSize(child, crossAxis, controlCross, expandCross, innerCross);
            float natural = MainSize(child, mainAxis, controlMain, cross);
            // With 300 of inner space, children of 100 and 50, spacing 10 and equal weights, the
            // spare 140 splits into 70 each, giving cells of 170 and 120 that end exactly at 300.
            float cell = natural + (flexibleTotal > 0f ? spare * Flex(child, mainAxis, expandMain) / flexibleTotal : 0f);
            // An uncontrolled child keeps its size, and the next line aligns it inside its larger
            // cell.
            float main = controlMain ? cell : natural;
            float mainAt = position + (cell - main) * alignMain;
            float crossAt = crossStart + (innerCross - cross) * alignCross;
            if (vertical)
            {
                Place(child, crossAt, mainAt, cross, main);
            }
            else
            {
                Place(child, mainAt, crossAt, main, cross);
            }
            position += cell + Spacing;
        }
    }

    internal override float PreferredSize(RectAxis axis)
    {
        List<RectTransform> children = CollectChildren();
        bool vertical = Vertical;
        RectOffset padding = Padding;
        RectAxis mainAxis = vertical ? RectAxis.Vertical : RectAxis.Horizontal;
        RectAxis crossAxis = vertical ? RectAxis.Horizontal : RectAxis.Vertical;
        bool controlMain = vertical ? ChildControlHeight : ChildControlWidth;
        bool controlCross = vertical ? ChildControlWidth : ChildControlHeight;
        bool expandCross = vertical ? ChildForceExpandWidth : ChildForceExpandHeight;
        Vector2 size = RectTransform.LocalRect.Size;
        float innerCross = vertical ? size.X - padding.Horizontal : size.Y - padding.Vertical;
        float result = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            RectTransform child = children[i];
            if (axis == mainAxis)
            {
                float cross = CrossSize(child, crossAxis, controlCross, expandCross, innerCross);
                result += MainSize(child, mainAxis, controlMain, cross);
            }
            else
            {
                // Across, the largest child decides. The controlled size is not clamped to the
                // group's present inner size as in CrossSize, so a small group can still ask for
                // more.
                result = Math.Max(result, controlCross ? LayoutSizes.Preferred(child, crossAxis, child.LocalRect.Width) : Along(child.LocalRect.Size, crossAxis));
            }
        }
        // Without the count check, an empty group would subtract one spacing; it reports its
        // padding alone.
        if (axis == mainAxis && children.Count > 1)
        {
            result += Spacing * (children.Count - 1);
        }
        return result + (axis == RectAxis.Horizontal ? padding.Horizontal : padding.Vertical);
    }

    /// <summary>
    /// An uncontrolled child keeps its size even if it overflows, a filling child takes the inner
    /// size, and the rest take their preferred size capped at it. Negative inner space counts as
    /// zero.
    /// </summary>
    private static float CrossSize(RectTransform child, RectAxis axis, bool control, bool expand, float inner)
    {
        if (!control)
        {
            return Along(child.LocalRect.Size, axis);
        }
        if (expand || LayoutSizes.Flexible(child, axis) > 0f)
        {
            return Math.Max(inner, 0f);
        }
        return Math.Min(LayoutSizes.Preferred(child, axis, child.LocalRect.Width), Math.Max(inner, 0f));
    }

    /// <summary>The child's size along the main axis before spare space is shared; <paramref name="cross"/> is its width when that is the cross axis.</summary>
    private static float MainSize(RectTransform child, RectAxis axis, bool control, float cross)
    {
        if (!control)
        {
            return Along(child.LocalRect.Size, axis);
        }
        return LayoutSizes.Preferred(child, axis, axis == RectAxis.Vertical ? cross : child.LocalRect.Width);
    }

    /// <summary>
    /// Force expansion raises a weight to at least 1 without lowering a larger one: 0.5 becomes 1,
    /// while 3 stays 3.
    /// </summary>
    private static float Flex(RectTransform child, RectAxis axis, bool expand) => Math.Max(LayoutSizes.Flexible(child, axis), expand ? 1f : 0f);

    private static float Along(Vector2 size, RectAxis axis) => axis == RectAxis.Horizontal ? size.X : size.Y;
}
