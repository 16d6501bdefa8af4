namespace Orbitide.Engine.UI;

/// <summary>Which canvases a renderer draws, so post-processing can sit between world-space and screen-space ones.</summary>
public enum CanvasLayer
{
    All,
    WorldSpace,
    ScreenSpace,
}
