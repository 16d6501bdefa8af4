namespace Orbitide.Engine.UI;

public enum ScrollMovement
{
    /// <summary>Content can be pulled past its edges with growing resistance and springs back.</summary>
    Elastic,

    /// <summary>Content stops at its edges.</summary>
    Clamped,
}
