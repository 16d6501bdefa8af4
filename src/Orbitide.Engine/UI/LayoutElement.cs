namespace Orbitide.Engine.UI;

/// <summary>
/// Overrides what layout groups and size fitters take as an element's size. A negative value means
/// "not set": the preferred size then comes from the element's own layout group, text or sprite.
/// </summary>
public sealed class LayoutElement : UiBehaviour
{
    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of the spare space along an axis, relative to the other children's shares.</summary>
    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    /// <summary>Layout groups leave this element where it is and do not count it.</summary>
    public bool IgnoreLayout { get; set; }
}
