using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;

namespace Orbitide.Engine.UI;

/// <summary>
/// Position and size of an interface element relative to its parent element (the nearest
/// <see cref="RectTransform"/> up the transform hierarchy): anchors are fractions of the parent's
/// rectangle, the pivot is a fraction of this one, the anchored position places the pivot relative to
/// the anchors and the size delta is added to the anchors' span. Canvas units are reference pixels of
/// the 1080 × 1920 layout. The transform's local scale (x, y) and its rotation about Z apply around the
/// pivot; its local position is not used (elements are placed by the anchored position). An object
/// without a rect transform between two elements passes its children through untouched: its own
/// transform values are ignored.
/// Results are cached: an element recomputes only after its own values, its transform, its parent or
/// the screen changed.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f);
    private bool dirty = true;
    private Rect rect;
    private Matrix3x2 localToScreen = Matrix3x2.Identity;
    private Matrix3x2 screenToLocal = Matrix3x2.Identity;
    private bool invertible = true;
    private RectTransform? parentSeen;
    private int parentStampSeen = -1;
    private int transformVersionSeen = -1;
    private bool laidOutAsRoot;
    private Matrix3x2 rootMatrixSeen;
    private Vector2 rootSizeSeen;
    private Vector2 rootPivotSeen;

    /// <summary>Parts on the same object, registered by themselves, so walks need no component search.</summary>
    internal Graphic? Graphic { get; private set; }
    internal CanvasGroup? Group { get; private set; }
    internal RectMask2D? Mask { get; private set; }
    internal LayoutGroup? LayoutGroup { get; private set; }
    internal ContentSizeFitter? Fitter { get; private set; }
    internal LayoutElement? LayoutElement { get; private set; }
    internal Canvas? Canvas { get; private set; }

    /// <summary>Whether every canvas group from the canvas down to here lets its content be interacted with (as of the last layout pass).</summary>
    internal bool GroupsInteractable { get; set; } = true;

    /// <summary>The smallest text size, in canvas units, that still reads at its canvas's scale (as of the last layout); 0 for none.</summary>
    internal float TextFloor { get; set; }

    /// <summary>Bumped whenever the computed rectangle or matrix changed; children compare it.</summary>
    internal int Stamp { get; private set; }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 change = value - OffsetMin;
            SizeDelta = sizeDelta - change;
            AnchoredPosition = anchoredPosition + change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 change = value - OffsetMax;
            SizeDelta = sizeDelta + change;
            AnchoredPosition = anchoredPosition + change * pivot;
        }
    }

    /// <summary>The rectangle in this element's own space (the pivot at the origin), in canvas units.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return rect;
        }
    }

    /// <summary>From this element's space to screen pixels (origin bottom-left of the viewport, y up).</summary>
    public Matrix3x2 LocalToScreenMatrix
    {
        get
        {
            EnsureLayout();
            return localToScreen;
        }
    }

    /// <summary>The axis-aligned bounds of the element on screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            EnsureLayout();
            return ScreenBounds;
        }
    }

    /// <summary>The element's parent in layout, or null for a canvas root or a free element.</summary>
    public RectTransform? LayoutParent
    {
        get
        {
            for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
            {
                RectTransform? found = t.GameObject.FindRectTransform();
                if (found is not null)
                {
                    return found;
                }
            }
            return null;
        }
    }

    /// <summary>Bounds from the last layout, without bringing it up to date (for the per-frame walks).</summary>
    internal Rect ScreenBounds
    {
        get
        {
            Vector2 a = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), localToScreen);
            Vector2 b = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), localToScreen);
            Vector2 c = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), localToScreen);
            Vector2 d = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), localToScreen);
            Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    internal Rect LocalRect => rect;

    internal Matrix3x2 Matrix => localToScreen;

    internal Matrix3x2 InverseMatrix => screenToLocal;

    /// <summary>From screen pixels to this element's space, brought up to date first.</summary>
    internal Matrix3x2 InverseMatrixEnsured
    {
        get
        {
            EnsureLayout();
            return screenToLocal;
        }
    }

    /// <summary>Creates an object with a rect transform under a parent (or at the scene root).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var gameObject = new GameObject(name);
        if (parent is not null)
        {
            gameObject.Transform.SetParent(parent, worldPositionStays: false);
        }
        return gameObject.AddComponent<RectTransform>();
    }

    /// <summary>Screen corners in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        EnsureLayout();
        corners[0] = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), localToScreen);
        corners[1] = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), localToScreen);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), localToScreen);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), localToScreen);
    }

    /// <summary>Converts a screen point to this element's space; false when the element has no area on screen (scale zero).</summary>
    public bool ScreenToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        EnsureLayout();
        localPoint = Vector2.Transform(screenPoint, screenToLocal);
        return invertible;
    }

    /// <summary>True when the screen point lies on the element, its rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        EnsureLayout();
        return HitTest(screenPoint);
    }

    /// <summary>Sets the size along one axis, keeping the anchors, by changing the size delta.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        RectTransform? parent = LayoutParent;
        Vector2 parentSize = parent?.Rect.Size ?? Vector2.Zero;
        if (axis == RectAxis.Horizontal)
        {
            SizeDelta = new Vector2(size - parentSize.X * (anchorMax.X - anchorMin.X), sizeDelta.Y);
        }
        else
        {
            SizeDelta = new Vector2(sizeDelta.X, size - parentSize.Y * (anchorMax.Y - anchorMin.Y));
        }
    }

    /// <summary>Brings this element's layout up to date, parents first; cheap when nothing changed.</summary>
    internal void EnsureLayout()
    {
        RectTransform? parent = LayoutParent;
        if (parent is null)
        {
            RefreshStandalone();
            return;
        }
        parent.EnsureLayout();
        Refresh(parent);
    }

    internal bool HitTest(Vector2 screenPoint) => invertible && rect.Contains(Vector2.Transform(screenPoint, screenToLocal));

    /// <summary>Recomputes from a parent whose own layout is current.</summary>
    internal void Refresh(RectTransform parent)
    {
        TextFloor = parent.TextFloor;
        int version = Transform.Version;
        if (!dirty && !laidOutAsRoot && ReferenceEquals(parent, parentSeen) && parent.Stamp == parentStampSeen && version == transformVersionSeen)
        {
            return;
        }
        Rect parentRect = parent.rect;
        Vector2 low = parentRect.Position + anchorMin * parentRect.Size;
        Vector2 high = parentRect.Position + anchorMax * parentRect.Size;
        Vector2 size = high - low + sizeDelta;
        Vector2 pivotInParent = low + (high - low) * pivot + anchoredPosition;
        Apply(size, pivot, LocalMatrix(pivotInParent) * parent.localToScreen);
        parentSeen = parent;
        parentStampSeen = parent.Stamp;
        transformVersionSeen = version;
        laidOutAsRoot = false;
    }

    /// <summary>Lays out a root whose placement on screen is given (by its canvas).</summary>
    internal void RefreshAsRoot(Matrix3x2 placement, Vector2 size, Vector2 rootPivot)
    {
        if (!dirty && laidOutAsRoot && placement == rootMatrixSeen && size == rootSizeSeen && rootPivot == rootPivotSeen)
        {
            return;
        }
        Apply(size, rootPivot, placement);
        rootMatrixSeen = placement;
        rootSizeSeen = size;
        rootPivotSeen = rootPivot;
        laidOutAsRoot = true;
        parentSeen = null;
    }

    internal void Attach(UiBehaviour part)
    {
        switch (part)
        {
            case Graphic graphic:
                Graphic ??= graphic;
                break;
            case CanvasGroup group:
                Group ??= group;
                break;
            case RectMask2D mask:
                Mask ??= mask;
                break;
            case LayoutGroup layoutGroup:
                LayoutGroup ??= layoutGroup;
                break;
            case ContentSizeFitter fitter:
                Fitter ??= fitter;
                break;
            case LayoutElement element:
                LayoutElement ??= element;
                break;
            case Canvas canvas:
                Canvas ??= canvas;
                break;
        }
    }

    internal void Detach(UiBehaviour part)
    {
        if (ReferenceEquals(Graphic, part))
        {
            Graphic = null;
        }
        else if (ReferenceEquals(Group, part))
        {
            Group = null;
        }
        else if (ReferenceEquals(Mask, part))
        {
            Mask = null;
        }
        else if (ReferenceEquals(LayoutGroup, part))
        {
            LayoutGroup = null;
        }
        else if (ReferenceEquals(Fitter, part))
        {
            Fitter = null;
        }
        else if (ReferenceEquals(LayoutElement, part))
        {
            LayoutElement = null;
        }
        else if (ReferenceEquals(Canvas, part))
        {
            Canvas = null;
        }
    }

    private void RefreshStandalone()
    {
        Canvas? canvas = Canvas ?? GetComponent<Canvas>();
        if (canvas is not null)
        {
            canvas.RefreshRoot(UiContext.Current.Viewport);
        }
        else
        {
            // Outside any canvas one unit is one pixel and the anchored position places the pivot.
            TextFloor = 0f;
            RefreshAsRoot(Matrix3x2.CreateTranslation(anchoredPosition), sizeDelta, pivot);
        }
    }

    private Matrix3x2 LocalMatrix(Vector2 pivotInParent)
    {
        Transform transform = Transform;
        Vector3 scale = transform.LocalScale;
        Quaternion rotation = transform.LocalRotation;
        Matrix3x2 m = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (rotation != Quaternion.Identity)
        {
            Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
            m *= Matrix3x2.CreateRotation(MathF.Atan2(right.Y, right.X));
        }
        return m * Matrix3x2.CreateTranslation(pivotInParent);
    }

    private void Apply(Vector2 size, Vector2 usedPivot, Matrix3x2 matrix)
    {
        var computed = new Rect(-usedPivot.X * size.X, -usedPivot.Y * size.Y, size.X, size.Y);
        dirty = false;
        if (computed == rect && matrix == localToScreen && Stamp != 0)
        {
            return;
        }
        rect = computed;
        localToScreen = matrix;
        invertible = Matrix3x2.Invert(matrix, out screenToLocal);
        Stamp++;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        dirty = true;
    }
}
