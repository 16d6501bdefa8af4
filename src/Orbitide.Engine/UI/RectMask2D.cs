namespace Orbitide.Engine.UI;

/// <summary>
/// Clips everything below it to its screen rectangle (a scissor, so its bounds when rotated); the
/// pointer cannot reach clipped-away content either. Scroll views put one on their viewport.
/// </summary>
public sealed class RectMask2D : UiBehaviour
{
}
