using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.UI;

/// <summary>
/// The interface state of one run: the enabled canvases and the viewport they fill. Each frame the
/// event system and the renderer call <see cref="Prepare"/>, which lays out every canvas tree and
/// sorts the canvases that draw on their own.
/// </summary>
internal sealed class UiContext
{
    private static UiContext? current;
    private static EngineLoop? owner;

    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();

    public static UiContext Current
    {
        get
        {
            EngineLoop loop = EngineLoop.Current;
            if (!ReferenceEquals(owner, loop) || current is null)
            {
                owner = loop;
                current = new UiContext();
            }
            return current;
        }
    }

    /// <summary>The letterboxed content area in screen pixels' frame: its size is what matters (origin bottom-left).</summary>
    public Rect Viewport { get; private set; } = new(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    public void SetViewport(Rect viewport) => Viewport = viewport;

    public void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    public void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Lays out all canvas trees and returns the canvases that draw on their own, in drawing order.</summary>
    public List<Canvas> Prepare()
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            canvases[i].RootCanvas = FindRoot(canvases[i]);
        }
        Rect viewport = Viewport;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (ReferenceEquals(canvas.RootCanvas, canvas))
            {
                UiLayout.Run(canvas, viewport);
            }
        }
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (ReferenceEquals(canvas.RootCanvas, canvas) || canvas.OverrideSorting)
            {
                Insert(canvas);
            }
        }
        return sorted;
    }

    /// <summary>Product of the alpha of the canvas groups above an element (not its own).</summary>
    public static float AlphaAbove(RectTransform element)
    {
        float alpha = 1f;
        for (RectTransform? r = element.LayoutParent; r is not null; r = r.LayoutParent)
        {
            if (r.Group is { IsActiveAndEnabled: true } group)
            {
                alpha *= group.Alpha;
            }
        }
        return alpha;
    }

    /// <summary>False when a canvas group above an element lets the pointer through.</summary>
    public static bool BlocksRaycastsAbove(RectTransform element)
    {
        for (RectTransform? r = element.LayoutParent; r is not null; r = r.LayoutParent)
        {
            if (r.Group is { IsActiveAndEnabled: true, BlocksRaycasts: false })
            {
                return false;
            }
        }
        return true;
    }

    private static Canvas FindRoot(Canvas canvas)
    {
        RectTransform? parent = canvas.RectTransform.LayoutParent;
        if (parent is null)
        {
            return canvas;
        }
        Canvas? top = null;
        for (Transform? t = parent.Transform; t is not null; t = t.Parent)
        {
            Canvas? found = t.GameObject.GetComponent<Canvas>();
            if (found is { IsActiveAndEnabled: true })
            {
                top = found;
            }
        }
        return top ?? canvas;
    }

    /// <summary>Insertion into the sorted list: few canvases, and no allocation.</summary>
    private void Insert(Canvas canvas)
    {
        int at = sorted.Count;
        while (at > 0 && DrawsAfter(sorted[at - 1], canvas))
        {
            at--;
        }
        sorted.Insert(at, canvas);
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        if (a.IsWorldSpace != b.IsWorldSpace)
        {
            return b.IsWorldSpace;
        }
        if (a.SortingOrder != b.SortingOrder)
        {
            return a.SortingOrder > b.SortingOrder;
        }
        if (a.IsWorldSpace && a.RootCanvas.Depth != b.RootCanvas.Depth)
        {
            return a.RootCanvas.Depth < b.RootCanvas.Depth;
        }
        return a.CreationIndex > b.CreationIndex;
    }
}
