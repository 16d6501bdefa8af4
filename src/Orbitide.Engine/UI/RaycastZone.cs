using System.Numerics;

namespace Orbitide.Engine.UI;

/// <summary>
/// Catches the pointer over its rectangle without drawing anything, where a transparent image would let
/// it through (a full-screen area for dragging the planet, say).
/// </summary>
public sealed class RaycastZone : Graphic
{
    internal override bool IsRaycastHit(Vector2 screenPoint) => RectTransform.HitTest(screenPoint);

    internal override void Draw(IUiPainter painter, float alpha)
    {
    }
}
