using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.UI;

/// <summary>
/// A region of a texture drawn by images: its pixel rectangle (origin at the texture's top-left), the
/// borders that stay fixed when nine-sliced, and how many pixels make one hundred canvas units.
/// </summary>
public sealed class Sprite
{
    /// <summary>Pixels per unit at which one sprite pixel is one canvas unit.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    /// <param name="texture">The texture the sprite is cut from.</param>
    /// <param name="rect">Pixel rectangle in the texture, origin top-left.</param>
    /// <param name="border">Edges that keep their size when the sprite is sliced.</param>
    /// <param name="pixelsPerUnit">Texture pixels per unit; 200 draws the sprite at half its pixel size.</param>
    /// <param name="outset">
    /// Pixels around the visible shape (a baked shadow, a glow) that a sliced image draws outside its
    /// rectangle, so the shape itself fills the rectangle.
    /// </param>
    public Sprite(Texture texture, Rect rect, SpriteBorder border = default, float pixelsPerUnit = ReferencePixelsPerUnit, SpriteBorder outset = default)
        : this(texture, rect, UvOf(texture, rect), border, pixelsPerUnit, outset)
    {
    }

    internal Sprite(Texture texture, Rect rect, Rect uv, SpriteBorder border = default, float pixelsPerUnit = ReferencePixelsPerUnit, SpriteBorder outset = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0f) || !float.IsFinite(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be a positive number.");
        }
        Texture = texture;
        Rect = rect;
        Uv = uv;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
        Outset = outset;
    }

    public Texture Texture { get; }

    /// <summary>Where the sprite comes from (its asset path, or the shape it was made as), for diagnostics and snapshots.</summary>
    public string Name { get; init; } = string.Empty;

    public Rect Rect { get; }

    public SpriteBorder Border { get; }

    public SpriteBorder Outset { get; }

    public float PixelsPerUnit { get; }

    /// <summary>
    /// True when the middle of the nine slices shows nothing (a frame drawn around a clear inside), so a sliced
    /// image leaves it out instead of blending a rectangle of transparent pixels over everything beneath it.
    /// </summary>
    public bool HollowMiddle { get; init; }

    /// <summary>The rectangle in texture coordinates 0..1, v growing downwards.</summary>
    public Rect Uv { get; }

    /// <summary>The sprite's natural size in canvas units.</summary>
    public Vector2 Size => Rect.Size * UnitsPerPixel;

    /// <summary>Canvas units one sprite pixel spans.</summary>
    internal float UnitsPerPixel => ReferencePixelsPerUnit / PixelsPerUnit;

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite Create(Texture texture, SpriteBorder border = default, float pixelsPerUnit = ReferencePixelsPerUnit) =>
        new(texture, new Rect(0f, 0f, texture.Width, texture.Height), border, pixelsPerUnit);

    /// <summary>
    /// Whether every pixel the middle slice samples is fully transparent: the pixels inside the borders and,
    /// because filtering reaches one pixel across an edge, the ring just outside them. A sprite without
    /// borders has no middle of its own.
    /// </summary>
    internal static bool IsMiddleClear(ReadOnlySpan<byte> rgba, int width, int height, SpriteBorder border)
    {
        if (border.IsZero)
        {
            return false;
        }
        int left = Math.Max((int)MathF.Floor(border.Left) - 1, 0);
        int right = Math.Min(width - (int)MathF.Floor(border.Right) + 1, width);
        int top = Math.Max((int)MathF.Floor(border.Top) - 1, 0);
        int bottom = Math.Min(height - (int)MathF.Floor(border.Bottom) + 1, height);
        if (left >= right || top >= bottom)
        {
            return false;
        }
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                if (rgba[(y * width + x) * 4 + 3] != 0)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static Rect UvOf(Texture texture, Rect rect)
    {
        ArgumentNullException.ThrowIfNull(texture);
        float w = Math.Max(texture.Width, 1);
        float h = Math.Max(texture.Height, 1);
        return new Rect(rect.X / w, rect.Y / h, rect.Width / w, rect.Height / h);
    }
}
