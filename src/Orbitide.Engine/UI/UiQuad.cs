using System.Numerics;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>
/// One textured, tinted quad as the painter receives it: four corners in screen pixels (origin at the
/// viewport's bottom-left, y up) counter-clockwise from the element's bottom-left, with texture
/// coordinates in 0..1 (v growing downwards, row 0 at the top of the image). A triangle repeats its
/// last corner.
/// </summary>
public readonly struct UiQuad
{
    public UiQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        P0 = p0;
        P1 = p1;
        P2 = p2;
        P3 = p3;
        Uv0 = uv0;
        Uv1 = uv1;
        Uv2 = uv2;
        Uv3 = uv3;
        Color = color;
    }

    public Vector2 P0 { get; }
    public Vector2 P1 { get; }
    public Vector2 P2 { get; }
    public Vector2 P3 { get; }
    public Vector2 Uv0 { get; }
    public Vector2 Uv1 { get; }
    public Vector2 Uv2 { get; }
    public Vector2 Uv3 { get; }
    public Color Color { get; }
}
