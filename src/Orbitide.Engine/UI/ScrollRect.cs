using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.UI;

/// <summary>
/// Scrolls a content element inside a viewport (give the viewport a <see cref="RectMask2D"/> to clip).
/// Dragging moves the content with the pointer, elastically past the edges, and lets it coast after
/// release; the mouse wheel over the view scrolls by <see cref="ScrollSensitivity"/> per notch and stops
/// at the edges (vertical views; a horizontal-only view scrolls sideways). Content smaller than the
/// viewport rests against the top (vertical) or the left (horizontal). Runs on unscaled time, so lists
/// keep working while the game is paused.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;

    private Vector2 velocity;
    private bool dragging;
    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    private Vector2 lastContentPosition;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll rect's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds, roughly, that pulled-out content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the coasting speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Coasting speed in content units per second.</summary>
    public Vector2 Velocity => velocity;

    /// <summary>Horizontal 0 (left edge shown) .. 1 (right edge shown).</summary>
    public float HorizontalNormalizedPosition
    {
        get => Normalized(RectAxis.Horizontal);
        set => SetNormalized(RectAxis.Horizontal, value);
    }

    /// <summary>Vertical 0 (bottom shown) .. 1 (top shown).</summary>
    public float VerticalNormalizedPosition
    {
        get => Normalized(RectAxis.Vertical);
        set => SetNormalized(RectAxis.Vertical, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    private RectTransform View => Viewport ?? RectTransform;

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }
        dragging = true;
        velocity = Vector2.Zero;
        // From where the press began, so the content stays under the finger through the drag threshold.
        dragStartPointer = eventData.PressPosition;
        dragStartContent = Content.AnchoredPosition;
        lastContentPosition = dragStartContent;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null)
        {
            return;
        }
        Vector2 moved = ToContentUnits(eventData.Position - dragStartPointer);
        Content.AnchoredPosition = dragStartContent + Mask(moved);
        Vector2 overshoot = ToContentUnits(Offset());
        if (overshoot != Vector2.Zero)
        {
            if (MovementType == ScrollMovement.Clamped)
            {
                Content.AnchoredPosition += overshoot;
            }
            else
            {
                Vector2 viewSize = ToContentUnits(View.ScreenRect.Size);
                Content.AnchoredPosition += overshoot - new Vector2(Rubber(overshoot.X, viewSize.X), Rubber(overshoot.Y, viewSize.Y));
            }
        }
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }
        float amount = eventData.ScrollDelta * ScrollSensitivity;
        // Away from the user shows what is above (or to the left).
        Vector2 step = Vertical ? new Vector2(0f, -amount) : new Vector2(amount, 0f);
        velocity = Vector2.Zero;
        Content.AnchoredPosition += Mask(step);
        Content.AnchoredPosition += ToContentUnits(Offset());
    }

    protected internal override void LateUpdate()
    {
        RectTransform? content = Content;
        if (content is null || dragging)
        {
            if (content is not null)
            {
                TrackDragSpeed(content);
            }
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        Vector2 offset = ToContentUnits(Offset());
        Vector2 position = content.AnchoredPosition;
        for (int axis = 0; axis < 2; axis++)
        {
            float off = axis == 0 ? offset.X : offset.Y;
            float speed = axis == 0 ? velocity.X : velocity.Y;
            float moved = 0f;
            if (off != 0f && MovementType == ScrollMovement.Elastic)
            {
                // Spring back: most of the way in about the elasticity time.
                moved = MathF.Abs(off) < 0.5f ? off : off * (1f - MathF.Exp(-dt * 3f / Math.Max(Elasticity, 0.01f)));
                speed = 0f;
            }
            else if (off != 0f)
            {
                moved = off;
                speed = 0f;
            }
            else if (Inertia && speed != 0f)
            {
                speed *= MathF.Pow(Mathf.Clamp01(DecelerationRate), dt);
                if (MathF.Abs(speed) < StopSpeed)
                {
                    speed = 0f;
                }
                moved = speed * dt;
            }
            else
            {
                speed = 0f;
            }
            if (axis == 0)
            {
                position.X += moved;
                velocity.X = speed;
            }
            else
            {
                position.Y += moved;
                velocity.Y = speed;
            }
        }
        content.AnchoredPosition = position;
        if (MovementType == ScrollMovement.Clamped && velocity != Vector2.Zero)
        {
            content.AnchoredPosition += ToContentUnits(Offset());
        }
        lastContentPosition = content.AnchoredPosition;
    }

    private void TrackDragSpeed(RectTransform content)
    {
        float dt = Time.UnscaledDeltaTime;
        Vector2 position = content.AnchoredPosition;
        if (dt > 0f)
        {
            Vector2 frameVelocity = (position - lastContentPosition) / dt;
            velocity = Vector2.Lerp(velocity, frameVelocity, Math.Min(dt * 10f, 1f));
        }
        lastContentPosition = position;
    }

    /// <summary>The screen movement that would bring the content back inside its bounds (zero on disabled axes).</summary>
    private Vector2 Offset()
    {
        if (Content is null)
        {
            return Vector2.Zero;
        }
        Rect view = View.ScreenRect;
        Rect content = Content.ScreenRect;
        float x = 0f, y = 0f;
        if (Horizontal)
        {
            if (content.Width <= view.Width || content.XMin > view.XMin)
            {
                x = view.XMin - content.XMin;
            }
            else if (content.XMax < view.XMax)
            {
                x = view.XMax - content.XMax;
            }
        }
        if (Vertical)
        {
            if (content.Height <= view.Height || content.YMax < view.YMax)
            {
                y = view.YMax - content.YMax;
            }
            else if (content.YMin > view.YMin)
            {
                y = view.YMin - content.YMin;
            }
        }
        return new Vector2(x, y);
    }

    private float Normalized(RectAxis axis)
    {
        if (Content is null)
        {
            return 0f;
        }
        Rect view = View.ScreenRect;
        Rect content = Content.ScreenRect;
        if (axis == RectAxis.Horizontal)
        {
            float range = content.Width - view.Width;
            return range <= 0f ? 0f : Mathf.Clamp01((view.XMin - content.XMin) / range);
        }
        float height = content.Height - view.Height;
        return height <= 0f ? 1f : Mathf.Clamp01((view.YMin - content.YMin) / height);
    }

    private void SetNormalized(RectAxis axis, float value)
    {
        if (Content is null || float.IsNaN(value))
        {
            return;
        }
        value = Mathf.Clamp01(value);
        Rect view = View.ScreenRect;
        Rect content = Content.ScreenRect;
        Vector2 move;
        if (axis == RectAxis.Horizontal)
        {
            float range = Math.Max(content.Width - view.Width, 0f);
            move = new Vector2(view.XMin - value * range - content.XMin, 0f);
        }
        else
        {
            float range = content.Height - view.Height;
            move = range <= 0f ? new Vector2(0f, view.YMax - content.YMax) : new Vector2(0f, view.YMin - value * range - content.YMin);
        }
        velocity = Vector2.Zero;
        Content.AnchoredPosition += ToContentUnits(move);
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    /// <summary>A screen-pixel vector in the units of the content's parent, where its anchored position lives.</summary>
    private Vector2 ToContentUnits(Vector2 screen)
    {
        RectTransform? parent = Content?.LayoutParent;
        return parent is null ? screen : Vector2.TransformNormal(screen, parent.InverseMatrixEnsured);
    }

    /// <summary>How far content pulled <paramref name="overshoot"/> past an edge appears to move: ever less for each extra unit.</summary>
    private static float Rubber(float overshoot, float viewSize)
    {
        if (overshoot == 0f || viewSize <= 0f)
        {
            return 0f;
        }
        float magnitude = MathF.Abs(overshoot);
        return MathF.Sign(overshoot) * (1f - 1f / (magnitude * 0.55f / viewSize + 1f)) * viewSize;
    }
}
