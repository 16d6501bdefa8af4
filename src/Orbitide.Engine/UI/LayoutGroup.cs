using System.Numerics;
using Orbitide.Engine.Objects;

namespace Orbitide.Engine.UI;

/// <summary>
/// Places its active children (those with a rect transform and not ignoring layout) inside its
/// rectangle less the padding. It runs in every layout pass before its children are laid out; setting
/// the same values again changes nothing, so a settled layout costs only the arithmetic. Placed
/// children are anchored to the group's top-left corner.
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    private readonly List<RectTransform> children = new();

    public RectOffset Padding { get; set; }

    /// <summary>Where the children sit when they do not fill the space.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Places the children for the group's current rectangle.</summary>
    internal abstract void Arrange();

    /// <summary>The size the group wants along an axis to show all its children.</summary>
    internal abstract float PreferredSize(RectAxis axis);

    /// <summary>The children taking part, with their layout brought up to date under this group.</summary>
    private protected List<RectTransform> CollectChildren()
    {
        children.Clear();
        RectTransform self = RectTransform;
        Transform transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            GameObject child = transform.GetChild(i).GameObject;
            if (!child.ActiveSelf)
            {
                continue;
            }
            RectTransform? element = child.FindRectTransform();
            if (element is null || element.LayoutElement is { IsActiveAndEnabled: true, IgnoreLayout: true })
            {
                continue;
            }
            element.Refresh(self);
            children.Add(element);
        }
        return children;
    }

    /// <summary>Places a child by its top-left corner, measured right and down from the group's top-left.</summary>
    private protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        Vector2 pivot = child.Pivot;
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = new Vector2(width, height);
        child.AnchoredPosition = new Vector2(x + pivot.X * width, -(y + (1f - pivot.Y) * height));
    }
}
