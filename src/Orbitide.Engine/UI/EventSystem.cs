using System.Numerics;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.UI;

/// <summary>
/// Delivers the pointer to the interface once per frame, right after input is polled
/// (the host sets <c>loop.AfterInput = eventSystem.Process</c>).
/// <para>Hit testing: canvases from the topmost down (sorting order, then creation), and inside a canvas
/// later siblings before earlier ones and children before their parent. An element is hit when it is
/// active, its graphic is enabled with <see cref="Graphic.RaycastTarget"/> and not fully transparent,
/// the point lies on its rectangle (rotation and scale included) and inside every
/// <see cref="RectMask2D"/> above it, and no <see cref="CanvasGroup"/> above it has
/// <see cref="CanvasGroup.BlocksRaycasts"/> off. Anything else lets the pointer through.</para>
/// <para>Events go to the first enabled component implementing the handler, found walking up from the
/// hit element, so a press on a button's label reaches the button. Down, up, click and drag follow one
/// press: up goes to where the press went down; click only when released over the same click handler
/// without dragging; a drag begins once the pointer has moved <see cref="DragThreshold"/> reference
/// pixels, and then the press no longer counts as a click (if the drag belongs to another element, such
/// as the scroll view around a button, the pressed element is also sent up at once). Enter and exit go
/// to every object on the path from the hit element to the top; an element that is disabled or
/// destroyed while under the pointer is sent exit on the next frame.</para>
/// </summary>
public sealed class EventSystem
{
    /// <summary>How far (reference pixels) a press must move before it becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly IWindowDevice window;
    private readonly PointerEventData data = new();
    private List<GameObject> hoverPath = new();
    private List<GameObject> nextHoverPath = new();
    private bool pressing;
    private bool dragging;
    private IPointerUpHandler? upHandler;
    private IPointerClickHandler? clickHandler;
    private IDragHandler? dragHandler;

    public EventSystem(IWindowDevice window)
    {
        this.window = window;
        Current = this;
        if (EngineLoop.HasCurrent)
        {
            // Layout asked for before the first frame already sees the real viewport.
            UiContext.Current.SetViewport(window.Viewport);
        }
    }

    /// <summary>The event system of the current run (the last one created).</summary>
    public static EventSystem? Current { get; private set; }

    /// <summary>True while the pointer is over an element that catches it (game code leaves such presses alone).</summary>
    public static bool IsPointerOverUI => Current?.HoveredElement is not null;

    /// <summary>The element the pointer is over this frame, or null.</summary>
    public GameObject? HoveredElement { get; private set; }

    /// <summary>Hit tests the pointer and sends this frame's events.</summary>
    public void Process()
    {
        UiContext context = UiContext.Current;
        Rect viewport = window.Viewport;
        context.SetViewport(viewport);
        List<Canvas> order = context.Prepare();
        InputState input = EngineLoop.Current.Input;
        Vector2 position = input.PointerPosition;
        GameObject? hit = input.PointerPresent && viewport.Width > 0f && viewport.Height > 0f ? Raycast(position, order) : null;
        HoveredElement = hit;
        data.Position = position;
        data.Delta = input.PointerDelta;
        data.ScrollDelta = input.ScrollDelta;
        data.Hovered = hit;
        UpdateHover(hit);
        if (input.PointerDown)
        {
            Press(hit, position);
        }
        else if (pressing && input.PointerHeld)
        {
            Hold(position, viewport.Height / Canvas.ReferenceHeight);
        }
        if (input.PointerUp && pressing)
        {
            Release(hit);
        }
        if (input.ScrollDelta != 0f && FindHandler<IScrollHandler>(hit) is { } scrollHandler)
        {
            Send(scrollHandler, static (h, d) => h.OnScroll(d));
        }
    }

    private void Press(GameObject? hit, Vector2 position)
    {
        pressing = true;
        dragging = false;
        data.IsDragging = false;
        data.PressPosition = position;
        data.Pressed = hit;
        if (FindHandler<IPointerDownHandler>(hit) is { } downHandler)
        {
            Send(downHandler, static (h, d) => h.OnPointerDown(d));
        }
        upHandler = FindHandler<IPointerUpHandler>(hit);
        clickHandler = FindHandler<IPointerClickHandler>(hit);
        dragHandler = FindHandler<IDragHandler>(hit);
    }

    private void Hold(Vector2 position, float screenScale)
    {
        if (!dragging && dragHandler is not null && IsLive(dragHandler)
            && Vector2.Distance(position, data.PressPosition) >= DragThreshold * screenScale)
        {
            dragging = true;
            data.IsDragging = true;
            clickHandler = null;
            GameObject dragObject = ((Component)dragHandler).GameObject;
            if (upHandler is not null && !ReferenceEquals(((Component)upHandler).GameObject, dragObject))
            {
                SendIfLive(upHandler, static (h, d) => h.OnPointerUp(d));
                upHandler = null;
            }
            SendToObject<IBeginDragHandler>(dragObject, static (h, d) => h.OnBeginDrag(d), includeDisabled: false);
        }
        if (dragging && data.Delta != Vector2.Zero && dragHandler is not null)
        {
            SendIfLive(dragHandler, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(GameObject? hit)
    {
        if (upHandler is not null)
        {
            SendIfLive(upHandler, static (h, d) => h.OnPointerUp(d));
        }
        if (clickHandler is not null && !dragging && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), clickHandler))
        {
            Send(clickHandler, static (h, d) => h.OnPointerClick(d));
        }
        if (dragging && dragHandler is not null && Object.Exists((Component)dragHandler))
        {
            SendToObject<IEndDragHandler>(((Component)dragHandler).GameObject, static (h, d) => h.OnEndDrag(d), includeDisabled: false);
        }
        pressing = false;
        dragging = false;
        upHandler = null;
        clickHandler = null;
        dragHandler = null;
        data.IsDragging = false;
        data.Pressed = null;
    }

    private void UpdateHover(GameObject? hit)
    {
        nextHoverPath.Clear();
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
        {
            nextHoverPath.Add(t.GameObject);
        }
        for (int i = 0; i < hoverPath.Count; i++)
        {
            if (!nextHoverPath.Contains(hoverPath[i]))
            {
                SendToObject<IPointerExitHandler>(hoverPath[i], static (h, d) => h.OnPointerExit(d), includeDisabled: true);
            }
        }
        for (int i = 0; i < nextHoverPath.Count; i++)
        {
            if (!hoverPath.Contains(nextHoverPath[i]))
            {
                SendToObject<IPointerEnterHandler>(nextHoverPath[i], static (h, d) => h.OnPointerEnter(d), includeDisabled: false);
            }
        }
        (hoverPath, nextHoverPath) = (nextHoverPath, hoverPath);
    }

    private static GameObject? Raycast(Vector2 point, List<Canvas> order)
    {
        for (int c = order.Count - 1; c >= 0; c--)
        {
            Canvas canvas = order[c];
            if (!canvas.RootCanvas.IsVisible)
            {
                continue;
            }
            RectTransform root = canvas.RectTransform;
            if (!ReferenceEquals(canvas.RootCanvas, canvas) && !UiContext.BlocksRaycastsAbove(root))
            {
                continue;
            }
            GameObject? hit = Hit(root, point, false, default);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    private static GameObject? Hit(RectTransform element, Vector2 point, bool clipped, Rect clip)
    {
        if (element.Group is { IsActiveAndEnabled: true, BlocksRaycasts: false })
        {
            return null;
        }
        if (element.Mask is { IsActiveAndEnabled: true })
        {
            Rect bounds = element.ScreenBounds;
            clip = clipped ? ScreenRects.Intersect(clip, bounds) : bounds;
            clipped = true;
            if (!clip.Contains(point))
            {
                return null;
            }
        }
        GameObject? hit = HitChildren(element.Transform, point, clipped, clip);
        if (hit is not null)
        {
            return hit;
        }
        if (element.Graphic is { IsActiveAndEnabled: true, RaycastTarget: true } graphic && (!clipped || clip.Contains(point)) && graphic.IsRaycastHit(point))
        {
            return element.GameObject;
        }
        return null;
    }

    private static GameObject? HitChildren(Transform transform, Vector2 point, bool clipped, Rect clip)
    {
        for (int i = transform.ChildCount - 1; i >= 0; i--)
        {
            Transform child = transform.GetChild(i);
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }
            RectTransform? element = child.GameObject.FindRectTransform();
            GameObject? hit;
            if (element is null)
            {
                hit = HitChildren(child, point, clipped, clip);
            }
            else if (element.Canvas is { OverrideSorting: true, IsActiveAndEnabled: true })
            {
                // Sorted and tested on its own.
                continue;
            }
            else
            {
                hit = Hit(element, point, clipped, clip);
            }
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    private static T? FindHandler<T>(GameObject? start) where T : class
    {
        for (Transform? t = start?.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && IsLive(components[i]))
                {
                    return handler;
                }
            }
        }
        return null;
    }

    private static bool IsLive(object handler) =>
        handler is Component component && !component.IsDestroyed && !component.IsDestroyPending
        && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);

    private void SendToObject<T>(GameObject target, Action<T, PointerEventData> call, bool includeDisabled) where T : class
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && (includeDisabled || IsLive(handler)))
            {
                Send(handler, call);
            }
        }
    }

    private void SendIfLive<T>(T handler, Action<T, PointerEventData> call) where T : class
    {
        if (IsLive(handler))
        {
            Send(handler, call);
        }
    }

    private void Send<T>(T handler, Action<T, PointerEventData> call) where T : class
    {
        try
        {
            call(handler, data);
        }
        catch (Exception exception)
        {
            string owner = handler is Component component ? component.GameObject.Name : "?";
            EngineLoop.Current.ReportException($"{handler.GetType().Name} pointer event on '{owner}'", exception);
        }
    }
}
