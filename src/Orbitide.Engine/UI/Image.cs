using System.Numerics;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>
/// Draws a sprite, or a plain colour when it has none, in the element's rectangle: stretched, nine-sliced
/// or partly filled. The colour tints the sprite.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills turn clockwise on screen unless this is off.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Simple and filled images keep the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sliced images draw their middle; off leaves a frame.</summary>
    public bool FillCenter { get; set; } = true;

    internal override void Draw(IUiPainter painter, float alpha)
    {
        Color color = DrawColor(alpha);
        if (color.A <= 0f)
        {
            return;
        }
        RectTransform element = RectTransform;
        Matrix3x2 m = element.Matrix;
        Rect local = element.LocalRect;
        Sprite sprite = Sprite ?? UiAtlas.Shared.White;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is not null:
                UiMesh.Sliced(painter, m, local, sprite, color, FillCenter);
                break;
            case ImageType.Filled:
                UiMesh.Filled(painter, m, Fit(local, sprite), sprite.Texture, sprite.Uv, color, FillMethod, FillOrigin, fillAmount, FillClockwise);
                break;
            default:
                UiMesh.Quad(painter, sprite.Texture, m, Fit(local, sprite), sprite.Uv, color);
                break;
        }
    }

    private Rect Fit(Rect local, Sprite sprite)
    {
        if (!PreserveAspect || Sprite is null || sprite.Rect.Width <= 0f || sprite.Rect.Height <= 0f || local.Width <= 0f || local.Height <= 0f)
        {
            return local;
        }
        float aspect = sprite.Rect.Width / sprite.Rect.Height;
        Vector2 centre = local.Center;
        if (local.Width / local.Height > aspect)
        {
            float width = local.Height * aspect;
            return new Rect(centre.X - width * 0.5f, local.Y, width, local.Height);
        }
        float height = local.Width / aspect;
        return new Rect(local.X, centre.Y - height * 0.5f, local.Width, height);
    }
}
