namespace Orbitide.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie around the centre, starting at the fill origin.</summary>
    Radial360,
}
