namespace Orbitide.Engine.UI;

/// <summary>
/// Where a fill starts: horizontal fills use Left or Right (anything else means Left), vertical fills
/// Bottom or Top (anything else means Bottom), radial fills start pointing at any of the four sides.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
