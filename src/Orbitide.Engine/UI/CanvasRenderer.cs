using Orbitide.Engine.Hosting;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.UI;

/// <summary>
/// The render stage of the interface: lays out every canvas for the viewport, then draws world-space
/// canvases and then screen-space ones by sorting order. Inside a canvas, parents draw before their
/// children and earlier siblings before later ones. Elements entirely outside the current clip are
/// skipped, and so is a subtree whose canvas groups multiply to zero alpha. <see cref="Walk"/> is that
/// same order for anything else that needs to know what is drawn (the screen snapshots of the tests).
/// </summary>
public sealed class CanvasRenderer : IRenderStage, ICanvasVisitor
{
    public CanvasRenderer(IUiPainter painter, CanvasLayer layer = CanvasLayer.All)
    {
        Painter = painter;
        Layer = layer;
    }

    public IUiPainter Painter { get; }

    public CanvasLayer Layer { get; }

    public void Draw(Rect viewport)
    {
        if (!EngineLoop.HasCurrent)
        {
            return;
        }
        UiContext.Current.SetViewport(viewport);
        Painter.Begin(viewport);
        Walk(this, Layer);
        Painter.End();
    }

    /// <summary>
    /// Lays out every canvas for the current viewport and hands each graphic that would be drawn to the
    /// visitor, in drawing order, with the opacity of the canvas groups above it and the clips around it.
    /// </summary>
    public static void Walk(ICanvasVisitor visitor, CanvasLayer layer = CanvasLayer.All)
    {
        List<Canvas> order = UiContext.Current.Prepare();
        for (int i = 0; i < order.Count; i++)
        {
            Canvas canvas = order[i];
            bool world = canvas.IsWorldSpace;
            if ((layer == CanvasLayer.WorldSpace && !world) || (layer == CanvasLayer.ScreenSpace && world) || !canvas.RootCanvas.IsVisible)
            {
                continue;
            }
            RectTransform root = canvas.RectTransform;
            float alpha = ReferenceEquals(canvas.RootCanvas, canvas) ? 1f : UiContext.AlphaAbove(root);
            if (alpha > 0f)
            {
                DrawElement(visitor, root, alpha, false, default);
            }
        }
    }

    void ICanvasVisitor.Visit(Graphic graphic, float alpha) => graphic.Draw(Painter, alpha);

    void ICanvasVisitor.PushClip(Rect screenRect) => Painter.PushClip(screenRect);

    void ICanvasVisitor.PopClip() => Painter.PopClip();

    private static void DrawElement(ICanvasVisitor visitor, RectTransform element, float alpha, bool clipped, Rect clip)
    {
        if (element.Group is { IsActiveAndEnabled: true } group)
        {
            alpha *= group.Alpha;
            if (alpha <= 0f)
            {
                return;
            }
        }
        if (element.Graphic is { IsActiveAndEnabled: true } graphic && (!clipped || ScreenRects.Overlap(element.ScreenBounds, clip)))
        {
            visitor.Visit(graphic, alpha);
        }
        bool masks = element.Mask is { IsActiveAndEnabled: true };
        if (masks)
        {
            Rect bounds = element.ScreenBounds;
            clip = clipped ? ScreenRects.Intersect(clip, bounds) : bounds;
            clipped = true;
            if (clip.Width <= 0f || clip.Height <= 0f)
            {
                return;
            }
            visitor.PushClip(clip);
        }
        DrawChildren(visitor, element.Transform, alpha, clipped, clip);
        if (masks)
        {
            visitor.PopClip();
        }
    }

    private static void DrawChildren(ICanvasVisitor visitor, Transform transform, float alpha, bool clipped, Rect clip)
    {
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Transform child = transform.GetChild(i);
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }
            RectTransform? element = child.GameObject.FindRectTransform();
            if (element is null)
            {
                DrawChildren(visitor, child, alpha, clipped, clip);
            }
            else if (element.Canvas is not { OverrideSorting: true, IsActiveAndEnabled: true })
            {
                DrawElement(visitor, element, alpha, clipped, clip);
            }
        }
    }
}
