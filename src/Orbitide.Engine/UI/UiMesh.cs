using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.UI;

/// <summary>
/// Turns rectangles in an element's space into painter quads: plain, nine-sliced, and filled
/// (horizontal, vertical, radial). Texture rectangles are in 0..1 with v growing downwards, so the
/// bottom of a local rectangle maps to the bottom of the sprite.
/// </summary>
internal static class UiMesh
{
    /// <summary>One quad covering <paramref name="local"/> with the texture rectangle <paramref name="uv"/>.</summary>
    public static void Quad(IUiPainter painter, Texture texture, in Matrix3x2 m, Rect local, Rect uv, Color color)
    {
        if (local.Width == 0f || local.Height == 0f)
        {
            return;
        }
        painter.DrawQuad(texture, new UiQuad(
            Vector2.Transform(new Vector2(local.XMin, local.YMin), m),
            Vector2.Transform(new Vector2(local.XMax, local.YMin), m),
            Vector2.Transform(new Vector2(local.XMax, local.YMax), m),
            Vector2.Transform(new Vector2(local.XMin, local.YMax), m),
            new Vector2(uv.XMin, uv.YMax),
            new Vector2(uv.XMax, uv.YMax),
            new Vector2(uv.XMax, uv.YMin),
            new Vector2(uv.XMin, uv.YMin),
            color));
    }

    /// <summary>
    /// Nine quads: the sprite's borders keep their size in canvas units (shrunk evenly when the rectangle
    /// is smaller than both borders together); the sprite's outset is drawn outside the rectangle. A hollow
    /// sprite's middle, which would only blend clear pixels, is left out.
    /// </summary>
    public static void Sliced(IUiPainter painter, in Matrix3x2 m, Rect local, Sprite sprite, Color color, bool fillCenter)
    {
        float unit = sprite.UnitsPerPixel;
        SpriteBorder outset = sprite.Outset;
        local = Rect.MinMax(local.XMin - outset.Left * unit, local.YMin - outset.Bottom * unit, local.XMax + outset.Right * unit, local.YMax + outset.Top * unit);
        SpriteBorder border = sprite.Border;
        float left = border.Left * unit, right = border.Right * unit, top = border.Top * unit, bottom = border.Bottom * unit;
        Shrink(ref left, ref right, local.Width);
        Shrink(ref bottom, ref top, local.Height);
        Span<float> xs = [local.XMin, local.XMin + left, local.XMax - right, local.XMax];
        Span<float> ys = [local.YMin, local.YMin + bottom, local.YMax - top, local.YMax];
        Rect uv = sprite.Uv;
        Rect px = sprite.Rect;
        float uPerPixel = px.Width > 0f ? uv.Width / px.Width : 0f;
        float vPerPixel = px.Height > 0f ? uv.Height / px.Height : 0f;
        Span<float> us = [uv.XMin, uv.XMin + border.Left * uPerPixel, uv.XMax - border.Right * uPerPixel, uv.XMax];
        // Rows go up from the bottom, texture rows go down from the top.
        Span<float> vs = [uv.YMax, uv.YMax - border.Bottom * vPerPixel, uv.YMin + border.Top * vPerPixel, uv.YMin];
        Texture texture = sprite.Texture;
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if ((!fillCenter || sprite.HollowMiddle) && row == 1 && column == 1)
                {
                    continue;
                }
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }
                Quad(painter, texture, m,
                    Rect.MinMax(xs[column], ys[row], xs[column + 1], ys[row + 1]),
                    Rect.MinMax(us[column], vs[row + 1], us[column + 1], vs[row]),
                    color);
            }
        }
    }

    /// <summary>The part of the sprite a fill of <paramref name="amount"/> (0..1) shows.</summary>
    public static void Filled(IUiPainter painter, in Matrix3x2 m, Rect local, Texture texture, Rect uv, Color color, FillMethod method, FillOrigin origin, float amount, bool clockwise)
    {
        if (amount <= 0f)
        {
            return;
        }
        if (amount >= 1f)
        {
            Quad(painter, texture, m, local, uv, color);
            return;
        }
        switch (method)
        {
            case FillMethod.Horizontal:
                float width = local.Width * amount;
                float uWidth = uv.Width * amount;
                if (origin == FillOrigin.Right)
                {
                    Quad(painter, texture, m, new Rect(local.XMax - width, local.Y, width, local.Height), new Rect(uv.XMax - uWidth, uv.Y, uWidth, uv.Height), color);
                }
                else
                {
                    Quad(painter, texture, m, new Rect(local.X, local.Y, width, local.Height), new Rect(uv.X, uv.Y, uWidth, uv.Height), color);
                }
                break;
            case FillMethod.Vertical:
                float height = local.Height * amount;
                float vHeight = uv.Height * amount;
                if (origin == FillOrigin.Top)
                {
                    Quad(painter, texture, m, new Rect(local.X, local.YMax - height, local.Width, height), new Rect(uv.X, uv.Y, uv.Width, vHeight), color);
                }
                else
                {
                    Quad(painter, texture, m, new Rect(local.X, local.Y, local.Width, height), new Rect(uv.X, uv.YMax - vHeight, uv.Width, vHeight), color);
                }
                break;
            default:
                Radial(painter, m, local, texture, uv, color, origin, amount, clockwise);
                break;
        }
    }

    /// <summary>
    /// A pie from the centre: the sweep starts pointing at the origin side and turns by amount × 360°,
    /// drawn as triangles through every corner of the rectangle it passes.
    /// </summary>
    private static void Radial(IUiPainter painter, in Matrix3x2 m, Rect local, Texture texture, Rect uv, Color color, FillOrigin origin, float amount, bool clockwise)
    {
        float start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI * 0.5f,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI * 0.5f,
        };
        float direction = clockwise ? -1f : 1f;
        float sweep = amount * MathF.Tau;
        float cornerAngle = MathF.Atan2(local.Height, local.Width);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle];
        // Distances along the sweep: the start, the corners it passes (sorted), the end.
        Span<float> stops = stackalloc float[6];
        int count = 0;
        stops[count++] = 0f;
        for (int i = 0; i < corners.Length; i++)
        {
            float along = (corners[i] - start) * direction % MathF.Tau;
            if (along < 0f)
            {
                along += MathF.Tau;
            }
            if (along > 0f && along < sweep)
            {
                int at = count++;
                while (at > 1 && stops[at - 1] > along)
                {
                    stops[at] = stops[at - 1];
                    at--;
                }
                stops[at] = along;
            }
        }
        stops[count++] = sweep;
        Vector2 centre = local.Center;
        Vector2 previous = Edge(local, start);
        for (int i = 1; i < count; i++)
        {
            Vector2 next = Edge(local, start + direction * stops[i]);
            Triangle(painter, texture, m, local, uv, color, centre, previous, next);
            previous = next;
        }
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the rectangle.</summary>
    private static Vector2 Edge(Rect local, float angle)
    {
        float dx = MathF.Cos(angle);
        float dy = MathF.Sin(angle);
        float halfWidth = local.Width * 0.5f;
        float halfHeight = local.Height * 0.5f;
        float tx = MathF.Abs(dx) > 1e-6f ? halfWidth / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? halfHeight / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return local.Center + new Vector2(dx * t, dy * t);
    }

    private static void Triangle(IUiPainter painter, Texture texture, in Matrix3x2 m, Rect local, Rect uv, Color color, Vector2 a, Vector2 b, Vector2 c)
    {
        Vector2 pc = Vector2.Transform(c, m);
        Vector2 uc = UvAt(local, uv, c);
        painter.DrawQuad(texture, new UiQuad(
            Vector2.Transform(a, m), Vector2.Transform(b, m), pc, pc,
            UvAt(local, uv, a), UvAt(local, uv, b), uc, uc,
            color));
    }

    private static Vector2 UvAt(Rect local, Rect uv, Vector2 p) =>
        new(uv.X + (p.X - local.X) / local.Width * uv.Width, uv.YMax - (p.Y - local.Y) / local.Height * uv.Height);

    private static void Shrink(ref float a, ref float b, float span)
    {
        float total = a + b;
        if (total > span && total > 0f)
        {
            float k = Math.Max(span, 0f) / total;
            a *= k;
            b *= k;
        }
    }
}
