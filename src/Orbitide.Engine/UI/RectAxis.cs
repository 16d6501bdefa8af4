/*
 * Tells layout code whether a size means width or height.
 */
namespace Orbitide.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
