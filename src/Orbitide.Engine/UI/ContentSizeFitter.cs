namespace Orbitide.Engine.UI;

/// <summary>
/// Sizes its element to its preferred size (from its layout group, text or sprite) along the chosen
/// axes, keeping the anchors; the width is fitted first, so a wrapped text's height follows it.
/// </summary>
public sealed class ContentSizeFitter : UiBehaviour
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal void Fit()
    {
        RectTransform element = RectTransform;
        if (HorizontalFit == FitMode.PreferredSize)
        {
            element.SetSizeWithCurrentAnchors(RectAxis.Horizontal, LayoutSizes.Preferred(element, RectAxis.Horizontal, element.Rect.Width));
        }
        if (VerticalFit == FitMode.PreferredSize)
        {
            element.SetSizeWithCurrentAnchors(RectAxis.Vertical, LayoutSizes.Preferred(element, RectAxis.Vertical, element.Rect.Width));
        }
    }
}
