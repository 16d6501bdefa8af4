using System.Numerics;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>
/// Interface shapes made in code and packed into the shared atlas: rounded rectangles (nine-sliced, so
/// corners stay sharp at any panel size, with the shadow drawn outside the panel's rectangle), circles
/// (sliced into pills when stretched), rings (for radial gauges) and arrows (pointing down; turn the
/// element for other directions). Edges are anti-aliased from exact distances to the shape. One texture
/// pixel is one reference pixel, so at the reference window size the shapes map pixel for pixel. Each distinct shape is made once and cached.
/// </summary>
public static class SpriteFactory
{
    private static readonly Dictionary<RoundedRectStyle, Sprite> RoundedRects = new();
    private static readonly Dictionary<int, Sprite> Circles = new();
    private static readonly Dictionary<(int, float), Sprite> Rings = new();
    private static readonly Dictionary<int, Sprite> Arrows = new();

    public static Sprite RoundedRect(float radius) => RoundedRect(new RoundedRectStyle(radius));

    public static Sprite RoundedRect(RoundedRectStyle style)
    {
        if (!RoundedRects.TryGetValue(style, out Sprite? sprite))
        {
            sprite = MakeRoundedRect(style);
            RoundedRects[style] = sprite;
        }
        return sprite;
    }

    /// <summary>A white disc <paramref name="diameter"/> pixels across.</summary>
    public static Sprite Circle(int diameter = 128)
    {
        diameter = EvenSize(diameter);
        if (!Circles.TryGetValue(diameter, out Sprite? sprite))
        {
            float radius = diameter * 0.5f - 0.5f;
            sprite = Make($"Circle {diameter}", diameter, diameter, SpriteBorder.All(diameter * 0.5f), default, p => (Color.White, Coverage(p.Length() - radius)));
            Circles[diameter] = sprite;
        }
        return sprite;
    }

    /// <summary>A white ring <paramref name="diameter"/> pixels across with a band <paramref name="thickness"/> pixels wide.</summary>
    public static Sprite Ring(int diameter = 128, float thickness = 16f)
    {
        diameter = EvenSize(diameter);
        thickness = Math.Clamp(thickness, 1f, diameter * 0.5f);
        if (!Rings.TryGetValue((diameter, thickness), out Sprite? sprite))
        {
            float outer = diameter * 0.5f - 0.5f;
            float inner = outer - thickness;
            sprite = Make(FormattableString.Invariant($"Ring {diameter}/{thickness:0.#}"), diameter, diameter, default, default, p =>
            {
                float distance = p.Length();
                return (Color.White, Coverage(distance - outer) - Coverage(distance - inner));
            });
            Rings[(diameter, thickness)] = sprite;
        }
        return sprite;
    }

    /// <summary>
    /// A white arrow pointing down, <paramref name="size"/> pixels square: a broad head over the lower half and
    /// a shaft above it, with rounded corners so it reads as a soft pointer rather than a sign.
    /// </summary>
    public static Sprite Arrow(int size = 128)
    {
        size = EvenSize(size);
        if (!Arrows.TryGetValue(size, out Sprite? sprite))
        {
            float half = size * 0.5f;
            float round = size * 0.06f;
            // The head: a triangle from the middle row to the tip at the bottom; the shaft: a bar above it.
            Vector2 left = new(-half + round * 1.5f, -round * 0.5f);
            Vector2 right = new(half - round * 1.5f, -round * 0.5f);
            Vector2 tip = new(0f, -half + round * 1.5f);
            Vector2 shaftHalf = new(size * 0.16f - round, half * 0.5f - round);
            Vector2 shaftCentre = new(0f, half * 0.5f - round * 0.5f);
            sprite = Make($"Arrow {size}", size, size, default, default, p =>
            {
                float head = TriangleDistance(p, left, right, tip) - round;
                float shaft = RoundedBoxDistance(p - shaftCentre, shaftHalf, 0f) - round;
                return (Color.White, Coverage(Math.Min(head, shaft)));
            });
            Arrows[size] = sprite;
        }
        return sprite;
    }

    /// <summary>Signed distance from a point to a triangle (negative inside).</summary>
    private static float TriangleDistance(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float distance = MathF.Min(SegmentDistance(p, a, b), MathF.Min(SegmentDistance(p, b, c), SegmentDistance(p, c, a)));
        bool inside = Cross(b - a, p - a) <= 0f == Cross(c - b, p - b) <= 0f && Cross(c - b, p - b) <= 0f == Cross(a - c, p - c) <= 0f;
        return inside ? -distance : distance;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static Sprite MakeRoundedRect(RoundedRectStyle style)
    {
        float radius = Math.Max(style.Radius, 0f);
        float border = Math.Max(style.BorderWidth, 0f);
        float shadow = Math.Max(style.ShadowSize, 0f);
        bool hasShadow = shadow > 0f && style.ShadowColor.A > 0f;
        int margin = hasShadow ? (int)MathF.Ceiling(shadow + Math.Max(MathF.Abs(style.ShadowOffset.X), MathF.Abs(style.ShadowOffset.Y))) : 0;
        // The sliced band must hold everything that varies across the edge: the corner and the border.
        int band = (int)MathF.Ceiling(Math.Max(radius, border)) + 1;
        int size = 2 * (margin + band) + 2;
        float half = size * 0.5f - margin;
        Vector2 halfSize = new(half, half);
        Color edge = hasShadow ? style.ShadowColor : border > 0f ? style.BorderColor : style.Fill;
        string name = FormattableString.Invariant($"RoundedRect r{radius:0.#}") + (border > 0f ? FormattableString.Invariant($" border{border:0.#}") : "") + (hasShadow ? " shadow" : "");
        return Make(name, size, size, SpriteBorder.All(margin + band), SpriteBorder.All(margin), p =>
        {
            float distance = RoundedBoxDistance(p, halfSize, radius);
            float shape = Coverage(distance);
            float inside = border > 0f ? Coverage(distance + border) : shape;
            // Premultiplied: the fill over the border, then both over the shadow.
            float fillAlpha = inside * style.Fill.A;
            float borderAlpha = (shape - inside) * style.BorderColor.A;
            float r = fillAlpha * style.Fill.R + borderAlpha * style.BorderColor.R;
            float g = fillAlpha * style.Fill.G + borderAlpha * style.BorderColor.G;
            float b = fillAlpha * style.Fill.B + borderAlpha * style.BorderColor.B;
            float a = fillAlpha + borderAlpha;
            if (hasShadow)
            {
                float t = Mathf.Clamp01((RoundedBoxDistance(p - style.ShadowOffset, halfSize, radius) + shadow * 0.35f) / shadow);
                float fade = 1f - t * t * (3f - 2f * t);
                float shadowAlpha = style.ShadowColor.A * fade * (1f - a);
                r += shadowAlpha * style.ShadowColor.R;
                g += shadowAlpha * style.ShadowColor.G;
                b += shadowAlpha * style.ShadowColor.B;
                a += shadowAlpha;
            }
            // Fully transparent pixels keep the nearest layer's colour so filtering shows no dark fringe.
            return a <= 0f ? (edge, 0f) : (new Color(r / a, g / a, b / a), a);
        });
    }

    /// <summary>Signed distance from a point to a box with rounded corners centred at the origin (negative inside).</summary>
    private static float RoundedBoxDistance(Vector2 p, Vector2 halfSize, float radius)
    {
        radius = Math.Min(radius, Math.Min(halfSize.X, halfSize.Y));
        Vector2 q = Vector2.Abs(p) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>How much of a pixel a shape covers, from the signed distance of the pixel's centre.</summary>
    private static float Coverage(float distance) => Mathf.Clamp01(0.5f - distance);

    private static int EvenSize(int size) => Math.Max((size + 1) / 2 * 2, 2);

    /// <summary>Renders a shape pixel by pixel (point relative to the image centre, y up; straight colour and coverage) and packs it.</summary>
    private static Sprite Make(string name, int width, int height, SpriteBorder border, SpriteBorder outset, Func<Vector2, (Color Color, float Alpha)> shade)
    {
        byte[] rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                (Color color, float alpha) = shade(new Vector2(x + 0.5f - width * 0.5f, height * 0.5f - (y + 0.5f)));
                int at = (y * width + x) * 4;
                rgba[at] = color.R8;
                rgba[at + 1] = color.G8;
                rgba[at + 2] = color.B8;
                rgba[at + 3] = (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255);
            }
        }
        AtlasPage page = UiAtlas.Shared.AddRgba(width, height, rgba, out Rect pixelRect);
        return new Sprite(page, pixelRect, border, Sprite.ReferencePixelsPerUnit, outset)
        {
            Name = name,
            HollowMiddle = Sprite.IsMiddleClear(rgba, width, height, border),
        };
    }
}
