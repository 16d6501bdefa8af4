namespace Orbitide.Engine.UI;

/// <summary>The sizes layout groups and fitters work with: an element's preferred and flexible size along an axis.</summary>
internal static class LayoutSizes
{
    /// <summary>
    /// The element's preferred size: a layout element's override, else its layout group's, else its text's
    /// (heights at <paramref name="width"/>) or sprite's, else zero.
    /// </summary>
    public static float Preferred(RectTransform element, RectAxis axis, float width)
    {
        if (element.LayoutElement is { IsActiveAndEnabled: true } overrides)
        {
            float set = axis == RectAxis.Horizontal ? overrides.PreferredWidth : overrides.PreferredHeight;
            if (set >= 0f)
            {
                return set;
            }
        }
        if (element.LayoutGroup is { IsActiveAndEnabled: true } group)
        {
            return group.PreferredSize(axis);
        }
        switch (element.Graphic)
        {
            case Text { IsActiveAndEnabled: true } text:
                return axis == RectAxis.Horizontal ? text.PreferredWidth : text.PreferredHeightAt(width);
            case Image { IsActiveAndEnabled: true, Sprite: { } sprite }:
                return axis == RectAxis.Horizontal ? sprite.Size.X : sprite.Size.Y;
            default:
                return 0f;
        }
    }

    public static float Flexible(RectTransform element, RectAxis axis)
    {
        if (element.LayoutElement is { IsActiveAndEnabled: true } overrides)
        {
            return Math.Max(axis == RectAxis.Horizontal ? overrides.FlexibleWidth : overrides.FlexibleHeight, 0f);
        }
        return 0f;
    }
}
