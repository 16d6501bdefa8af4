namespace Orbitide.Engine.Rendering;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the camera's clear colour, then its background (the starfield) if it sees one.</summary>
    SolidColor,

    /// <summary>Depth only: draws over what earlier cameras left (overlays).</summary>
    Depth,

    /// <summary>Nothing at all.</summary>
    Nothing,
}
