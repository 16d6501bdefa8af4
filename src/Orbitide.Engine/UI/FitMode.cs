/*
 * Chooses whether a size is left alone or follows the preferred size.
 */
namespace Orbitide.Engine.UI;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
