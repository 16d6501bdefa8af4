/*
 * Turns the canvas order prepared by UiContext into painter calls, once per Draw. The viewport
 * must be set before Prepare, since layout depends on it. From each canvas's root element,
 * DrawElement and DrawChildren call each other down the tree, passing alpha and clip by value so
 * one branch cannot alter its siblings. Visiting order is therefore painting order.
 */
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.UI;

/// <summary>
/// The render stage of the interface: lays out every canvas for the viewport, then draws world-space
/// canvases and then screen-space ones by sorting order. Inside a canvas, parents draw before their
/// children and earlier siblings before later ones. Elements entirely outside the current clip are
/// skipped, and so is a subtree whose canvas groups multiply to zero alpha.
/// </summary>
public sealed class CanvasRenderer : IRenderStage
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
        UiContext context = UiContext.Current;
        context.SetViewport(viewport);
        List<Canvas> order = context.Prepare();
        IUiPainter painter = Painter;
        painter.Begin(viewport);
        for (int i = 0; i < order.Count; i++)
        {
            Canvas canvas = order[i];
            bool world = canvas.IsWorldSpace;
            if ((Layer == CanvasLayer.WorldSpace && !world) || (Layer == CanvasLayer.ScreenSpace && world) || !canvas.RootCanvas.IsVisible)
            {
                continue;
            }
            RectTransform root = canvas.RectTransform;
            // A nested canvas starts its own walk here, so the group alpha of its ancestors has to
            // be fetched; a root has nothing above it and starts at 1. The walk begins unclipped,
            // so masks above a nested canvas do not cut it.
            float alpha = ReferenceEquals(canvas.RootCanvas, canvas) ? 1f : UiContext.AlphaAbove(root);
            if (alpha > 0f)
            {
                DrawElement(painter, root, alpha, false, default);
            }
        }
        painter.End();
    }

    private static void DrawElement(IUiPainter painter, RectTransform element, float alpha, bool clipped, Rect clip)
    {
        if (element.Group is { IsActiveAndEnabled: true } group)
        {
            alpha *= group.Alpha;
            if (alpha <= 0f)
            {
                return;
            }
        }
        // The graphic is tested against the clip from above, before this element's own mask
        // narrows it. A skipped graphic does not end the walk, because children may lie outside
        // their parent's rectangle.
        if (element.Graphic is { IsActiveAndEnabled: true } graphic && (!clipped || ScreenRects.Overlap(element.ScreenBounds, clip)))
        {
            graphic.Draw(painter, alpha);
        }
        bool masks = element.Mask is { IsActiveAndEnabled: true };
        if (masks)
        {
            Rect bounds = element.ScreenBounds;
            clip = clipped ? ScreenRects.Intersect(clip, bounds) : bounds;
            clipped = true;
            // Returning before PushClip keeps pushes and pops paired.
            if (clip.Width <= 0f || clip.Height <= 0f)
            {
                return;
            }
            painter.PushClip(clip);
        }
        DrawChildren(painter, element.Transform, alpha, clipped, clip);
        if (masks)
        {
            painter.PopClip();
        }
    }

    private static void DrawChildren(IUiPainter painter, Transform transform, float alpha, bool clipped, Rect clip)
    {
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Transform child = transform.GetChild(i);
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }
            RectTransform? element = child.GameObject.GetComponent<RectTransform>();
            if (element is null)
            {
                // An object without a RectTransform draws nothing itself but hands alpha and clip
                // on unchanged.
                DrawChildren(painter, child, alpha, clipped, clip);
            }
            else if (element.Canvas is not { OverrideSorting: true, IsActiveAndEnabled: true })
            {
                // A nested canvas that sorts on its own is left out here, otherwise it would be
                // drawn twice.
                DrawElement(painter, element, alpha, clipped, clip);
            }
        }
    }
}
