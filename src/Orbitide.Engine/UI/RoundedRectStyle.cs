using System.Numerics;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>
/// How <see cref="SpriteFactory.RoundedRect(RoundedRectStyle)"/> draws a panel: corner radius, fill, an
/// optional border inside the edge and an optional soft shadow, all in reference pixels. A white fill
/// lets each image tint the panel with its own colour.
/// </summary>
public readonly record struct RoundedRectStyle
{
    public RoundedRectStyle() : this(16f)
    {
    }

    public RoundedRectStyle(float radius)
    {
        Radius = radius;
    }

    public float Radius { get; init; }

    public Color Fill { get; init; } = Color.White;

    public float BorderWidth { get; init; }

    public Color BorderColor { get; init; } = Color.Black;

    /// <summary>How far the shadow fades out beyond the shape; 0 for none.</summary>
    public float ShadowSize { get; init; }

    public Color ShadowColor { get; init; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>Shadow displacement, y up (the default drops it below the panel).</summary>
    public Vector2 ShadowOffset { get; init; } = new(0f, -4f);
}
