namespace Orbitide.Engine.UI;

/// <summary>How a selectable shows hover, press and disabled.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>Tints the target graphic with the colour block.</summary>
    ColorTint,

    /// <summary>Tints like <see cref="ColorTint"/> and also shrinks the object to the pressed scale while held.</summary>
    ColorTintAndScale,
}
