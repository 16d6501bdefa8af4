namespace Orbitide.Engine.UI;

public enum RenderMode
{
    /// <summary>Fills the viewport, scaled from the 1080 × 1920 reference layout.</summary>
    ScreenSpace,

    /// <summary>Placed at the canvas object's world position as seen by the main camera (health bars over towers).</summary>
    WorldSpace,
}
