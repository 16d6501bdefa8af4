using System.Numerics;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>
/// Something drawn in an element's rectangle, and what the pointer hits. One graphic per object.
/// The pointer hits it when <see cref="RaycastTarget"/> is set and its colour is not fully transparent,
/// testing the rectangle with the element's rotation and scale.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied with <see cref="Color"/> when drawn; selectables tint their graphic through it.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>The colour drawn, with the tint and an inherited alpha applied.</summary>
    internal Color DrawColor(float alpha)
    {
        Color c = Color * Tint;
        return new Color(c.R, c.G, c.B, c.A * alpha);
    }

    internal virtual bool IsRaycastHit(Vector2 screenPoint) => Color.A > 0f && RectTransform.HitTest(screenPoint);

    internal abstract void Draw(IUiPainter painter, float alpha);
}
